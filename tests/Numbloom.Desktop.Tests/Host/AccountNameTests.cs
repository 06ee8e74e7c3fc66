using Numbloom.Desktop.Services;

namespace Numbloom.Desktop.Tests.Host;

/// <summary>The account's full name, as the account database's comment field gives it.</summary>
public sealed class AccountNameTests
{
    private const string Passwd =
        "root:x:0:0:root:/root:/bin/bash\n"
        + "ada:x:1000:1000:Ada Lovelace,Room 12,,:/home/ada:/bin/bash\r\n"
        + "adam:x:1001:1001:Adam Other:/home/adam:/bin/sh\n"
        + "bob:x:1002:1002:& Baker:/home/bob:/bin/sh\n"
        + "svc:x:999:999::/nonexistent:/usr/sbin/nologin\n"
        + "broken line without fields\n";

    [Theory]
    [InlineData("ada", "Ada Lovelace")]
    [InlineData("bob", "Bob Baker")]
    [InlineData("svc", null)]
    [InlineData("nobody", null)]
    [InlineData("", null)]
    // A login that begins another's is not that one.
    [InlineData("ad", null)]
    public void The_full_name_is_read_from_the_login_s_own_line(string login, string? full) =>
        Assert.Equal(full, AccountName.FromPasswd(Passwd, login));

    [Fact]
    public void This_machine_s_account_gives_a_name_or_none_and_never_throws()
    {
        var name = AccountName.OfThisUser();
        Assert.True(name is null || name == Numbloom.Leaderboards.PlayerName.Clean(name));
    }
}
