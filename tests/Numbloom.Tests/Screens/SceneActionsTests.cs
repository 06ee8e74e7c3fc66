using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

public class SceneActionsTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1005, "1,005")]
    [InlineData(10050, "10,050")]
    [InlineData(999999, "999,999")]
    [InlineData(1000000, "1,000,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(100000001, "100,000,001")]
    [InlineData(1000000000, "1,000,000,000")]
    [InlineData(int.MaxValue, "2,147,483,647")]
    public void GroupDigits_groups_digits_in_threes_and_pads_every_group_but_the_first(int num, string expected) =>
        Assert.Equal(expected, NumberText.GroupDigits(num));
}
