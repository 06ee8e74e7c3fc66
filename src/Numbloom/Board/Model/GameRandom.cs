using Numbloom.Engine;

namespace Numbloom.Board.Model;

/// <summary>
/// A game's random source: SplitMix64, its own code so the sequence is the same on every machine and runtime. It
/// is seeded again at the start of every turn from the game's key and the board the turn starts on, so a game
/// resumed from its saved file goes on exactly as it would have without the break, and its moves replay it.
/// </summary>
public class GameRandom(ulong key) : IRandom
{
    private ulong state;

    /// <summary>What the game's draws follow from: the daily game's day number, or an ordinary game's code.</summary>
    public ulong Key { get; } = key;

    /// <summary>The stream for the moment a turn (or the deal) starts; the same key always gives the same draws.</summary>
    public void Reseed(ReadOnlySpan<int> key)
    {
        ulong hash = Mix(Key + 0x9E3779B97F4A7C15UL);
        foreach (int value in key)
            hash = Mix(hash ^ (uint)value);
        state = hash;
    }

    /// <summary>
    /// The stream of a move about to be made on <paramref name="state"/>: <paramref name="cell"/> and
    /// <paramref name="move"/> name it (-1 and 0 for the deal, whose draws follow from the key alone).
    /// </summary>
    public void Reseed(BoardState state, int cell, int move)
    {
        var cells = state.Cells;
        var tray = state.Tray;
        Span<int> key = stackalloc int[cells.Length + tray.Length + 4];
        int n = 0;
        key[n++] = cell;
        key[n++] = move;
        key[n++] = state.Score;
        key[n++] = tray.Length;
        if (cell >= 0)
        {
            foreach (int digit in cells)
                key[n++] = digit;
            foreach (int value in tray)
                key[n++] = value;
        }
        Reseed(key[..n]);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        // Rejection keeps every value equally likely.
        ulong limit = ulong.MaxValue - ulong.MaxValue % span;
        ulong draw;
        do
            draw = Next();
        while (draw >= limit);
        return (int)(minInclusive + (long)(draw % span));
    }

    private ulong Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        return Mix(state);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
