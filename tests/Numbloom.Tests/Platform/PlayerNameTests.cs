using System.Text;
using Numbloom.Leaderboards;

namespace Numbloom.Tests.Platform;

/// <summary>What a name may be, and the name an account gives.</summary>
public sealed class PlayerNameTests
{
    public static TheoryData<string?, string?> Names => new()
    {
        { "  Ada Lovelace  ", "Ada Lovelace" },
        { "Zoë", "Zoë" },
        { null, null },
        { "", null },
        { "   ", null },
        // A tab or line break would push the row's other texts about; a bidirectional override would turn them round.
        { "Ada\tL", null },
        { "Ada\nL", null },
        { "Ada\u202Eevol", null },
        { "Ada\u200B", null },
        { new string('x', 25), new string('x', 20) },
        // Twenty characters as the player sees them: an accent stays on its letter, an emoji whole.
        { string.Concat(Enumerable.Repeat("e\u0301", 21)), string.Concat(Enumerable.Repeat("e\u0301", 20)) },
        { string.Concat(Enumerable.Repeat("😀", 21)), string.Concat(Enumerable.Repeat("😀", 20)) },
        // Cut at twenty, the space left at the end goes.
        { new string('a', 19) + " b", new string('a', 19) },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_is_trimmed_cut_to_twenty_characters_and_refused_with_a_control_or_invisible_mark(string? given, string? kept) =>
        Assert.Equal(kept, PlayerName.Clean(given));

    [Theory]
    [InlineData("Ada Lovelace,Room 12,555-1234,,", "ada", "Ada Lovelace")]
    [InlineData("& Baker,,,", "bob", "Bob Baker")]
    [InlineData(",,,", "bob", null)]
    [InlineData("", "bob", null)]
    [InlineData("Ünal Çelik", "unal", "Ünal Çelik")]
    public void The_full_name_is_the_first_part_of_the_account_s_comment_with_the_login_for_an_ampersand(string gecos, string login, string? full) =>
        Assert.Equal(full, PlayerName.FromGecos(gecos, login));

    [Theory]
    [InlineData("Ada Lovelace", "ada", "Ada Lovelace")]
    [InlineData(null, "ada", "ada")]
    [InlineData(" ", "ada", "ada")]
    [InlineData(null, "", null)]
    public void An_account_gives_its_full_name_else_its_login(string? full, string login, string? name) =>
        Assert.Equal(name, PlayerName.OfAccount(full, login));

    public static TheoryData<byte[], string?> Files => new()
    {
        { Encoding.UTF8.GetBytes("Bob\n"), "Bob" },
        // An editor's byte-order mark and Windows line end.
        { [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("Zoë\r\n")], "Zoë" },
        { Encoding.UTF8.GetBytes("Bob\nsomething else\n"), "Bob" },
        { Encoding.UTF8.GetBytes("\n"), null },
        { Encoding.UTF8.GetBytes("Bo\u0007b\n"), null },
        // Bytes that are no UTF-8 are no name, not a name with a replacement mark in it.
        { [0x42, 0xFF, 0x62], null },
        { [], null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_name_file_s_first_line_is_the_name_when_it_is_one(byte[] bytes, string? name) =>
        Assert.Equal(name, PlayerNameStore.Parse(bytes));
}

/// <summary>A name is drawn in a face that has every one of its characters; one with a character none has is not taken.</summary>
public sealed class NameFacesTests
{
    [Theory]
    [InlineData("Zoë Ünal", Numbloom.Ui.LocalizedText.Japanese, "round")]
    [InlineData("名前", Numbloom.Ui.LocalizedText.Japanese, "novel")]
    [InlineData("이름 Kim", Numbloom.Ui.LocalizedText.Default, "ko")]
    [InlineData("Ωmega", Numbloom.Ui.LocalizedText.Default, null)]
    [InlineData("Zoë 이름", Numbloom.Ui.LocalizedText.Default, null)]
    public void The_face_is_one_that_writes_every_character(string name, int language, string? face)
    {
        using var host = new Numbloom.Engine.Headless.HeadlessHost(new Numbloom.Engine.SceneRegistry().Add(0, _ => { })).LoadScene(0);
        Assert.Equal(face, NameFaces.FontFor(name, language));
    }
}
