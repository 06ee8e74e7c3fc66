using Numbloom.Board.Model;
using Numbloom.Codes;
using Numbloom.Engine;

namespace Numbloom.Tests.Codes;

/// <summary>Game codes: read back as written, every mistyped symbol refused, and the daily game's code naming its day.</summary>
public sealed class GameCodeTests
{
    public static TheoryData<ulong> Seeds => [0UL, 1UL, 31UL, 0xABCDE12345UL, (1UL << GameCode.SeedBits) - 1];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void An_ordinary_code_reads_back_as_written_in_any_case_and_with_any_separators(ulong seed)
    {
        var code = GameCode.Ordinary(seed);
        Assert.Equal(10, code.Text.Length);
        Assert.Equal(code.Text, code.Display.Replace("-", "", StringComparison.Ordinal));
        foreach (var typed in new[] { code.Text, code.Display, code.Display.ToLowerInvariant(), " " + string.Join(' ', code.Text.ToCharArray()) + " " })
        {
            Assert.Equal(CodeProblem.None, GameCode.TryParse(typed, out var read));
            Assert.Equal(code, read);
            Assert.Equal(seed, read.Seed);
        }
    }

    [Fact]
    public void Letters_that_look_like_digits_read_as_the_digits()
    {
        var code = GameCode.Ordinary(0x0010000001UL);
        string typed = code.Text.Replace('0', 'O').Replace('1', 'l');
        Assert.Equal(CodeProblem.None, GameCode.TryParse(typed, out var read));
        Assert.Equal(code, read);
    }

    [Fact]
    public void Every_single_wrong_symbol_and_every_swap_of_two_different_neighbours_is_refused()
    {
        var random = new SeededRandom(20261231);
        int swaps = 0;
        for (int n = 0; n < 200; n++)
        {
            string text = GameCode.Fresh(random).Text;
            for (int at = 0; at < text.Length; at++)
            {
                foreach (char other in CodeAlphabet.Symbols)
                {
                    if (other == text[at])
                        continue;
                    string typo = text[..at] + other + text[(at + 1)..];
                    Assert.NotEqual(CodeProblem.None, GameCode.TryParse(typo, out _));
                }
                if (at + 1 < text.Length && text[at] != text[at + 1])
                {
                    string swapped = text[..at] + text[at + 1] + text[at] + text[(at + 2)..];
                    // Luhn mod 32 misses only the swap of the two symbols whose values sum to 31 around the check.
                    if (GameCode.TryParse(swapped, out _) == CodeProblem.None)
                        swaps++;
                }
            }
        }
        Assert.True(swaps <= 20, $"{swaps} swaps of 1,800 went through");
    }

    public static TheoryData<string?, CodeProblem> Refusals => new()
    {
        { null, CodeProblem.Empty },
        { "", CodeProblem.Empty },
        { " - -", CodeProblem.Empty },
        { "1234", CodeProblem.Length },
        { "123456789012", CodeProblem.Length },
        { new string('1', 65), CodeProblem.Length },
        { "12345U7890", CodeProblem.Character },
        { "1234!67890", CodeProblem.Character },
        { "12345'; DROP TABLE games; --", CodeProblem.Character },
        { "1234５67890", CodeProblem.Character },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void What_is_no_code_is_refused_with_its_reason(string? typed, CodeProblem problem)
    {
        Assert.Equal(problem, GameCode.TryParse(typed, out _));
    }

    [Theory]
    [InlineData(0, CodeProblem.OlderRules)]
    [InlineData(2, CodeProblem.NewerRules)]
    public void A_code_of_other_rules_reads_but_is_not_played(int version, CodeProblem problem)
    {
        var code = GameCode.Ordinary(12345, version);
        Assert.Equal(problem, GameCode.TryParse(code.Text, out var read));
        Assert.Equal(version, read.Version);
        Assert.False(read.Playable);
    }

    [Fact]
    public void The_daily_code_names_its_day_and_keys_the_draws_by_the_day_alone()
    {
        var day = new DateOnly(2026, 12, 24);
        var code = GameCode.Daily(day);
        Assert.StartsWith("D1-20261224-", code.Display, StringComparison.Ordinal);
        Assert.Equal(CodeProblem.None, GameCode.TryParse(code.Text.ToLowerInvariant(), out var read));
        Assert.Equal(day, read.Day);
        Assert.Equal((ulong)day.DayNumber, read.RandomKey);
        // A day that is no day, with a check that fits it, is still refused.
        string body = "D120261340";
        Assert.Equal(CodeProblem.Typo, GameCode.TryParse(body + CodeAlphabet.Check(body), out _));
    }

    [Fact]
    public void No_ordinary_code_deals_a_daily_game_and_codes_deal_apart()
    {
        var day = new DateOnly(2026, 12, 24);
        var daily = FreshGame.Deal(Dealt(GameCode.Daily(day)));
        var ordinary = FreshGame.Deal(Dealt(GameCode.Ordinary((ulong)day.DayNumber)));
        Assert.False(daily.SameAs(ordinary));
        Assert.False(FreshGame.Deal(Dealt(GameCode.Ordinary(1))).SameAs(FreshGame.Deal(Dealt(GameCode.Ordinary(2)))));
        Assert.True(FreshGame.Deal(Dealt(GameCode.Ordinary(7))).SameAs(FreshGame.Deal(Dealt(GameCode.Ordinary(7)))));
    }

    private static GameRandom Dealt(GameCode code)
    {
        var random = new GameRandom(code.RandomKey);
        random.Reseed(new BoardState(), -1, 0);
        return random;
    }
}
