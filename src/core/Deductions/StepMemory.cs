using System.Numerics;
using Numbrella.Core.Board;

namespace Numbrella.Core.Deductions;

/// <summary>
/// The eliminations the next-step key has shown on one board, kept for the game in play so the
/// next press goes on from them instead of showing them again. Every kept elimination is true of
/// the answer, so placing digits keeps them; once a right digit leaves the board (undo, erase) the
/// steps may rest on what is gone, and the memory starts over.
/// </summary>
public sealed class StepMemory
{
    private readonly int[] _removed = new int[BoardMath.CellCount];
    private CellSet _right;

    /// <summary>How many candidates are kept out.</summary>
    public int Count
    {
        get
        {
            int count = 0;
            foreach (int mask in _removed) count += BitOperations.PopCount((uint)mask);
            return count;
        }
    }

    /// <summary>The kept eliminations, row-major.</summary>
    public IReadOnlyList<Candidate> Kept
    {
        get
        {
            var kept = new List<Candidate>();
            for (int i = 0; i < BoardMath.CellCount; i++)
                foreach (int d in CandidateGrid.DigitsOf(_removed[i])) kept.Add(new Candidate(i, d));
            return kept;
        }
    }

    /// <summary>Forgets everything: a new board.</summary>
    public void Clear()
    {
        Array.Clear(_removed);
        _right = CellSet.Empty;
    }

    internal int RemovedAt(int cell) => _removed[cell];

    /// <summary>Starts over when a right digit that was on the board has gone.</summary>
    internal void Sync(ReadOnlySpan<int> digits, ReadOnlySpan<int> solution)
    {
        var right = CellSet.Empty;
        for (int i = 0; i < BoardMath.CellCount; i++)
            if (digits[i] != 0 && digits[i] == solution[i]) right = right.With(i);
        if (!(_right & ~right).IsEmpty) Array.Clear(_removed);
        _right = right;
    }

    /// <summary>Keeps what a step shows: its lead-in's eliminations and its own.</summary>
    internal void Keep(DeductionStep step)
    {
        foreach (var lead in step.LeadIn) Keep(lead.Removed);
        Keep(step.Removed);
    }

    private void Keep(IReadOnlyList<Candidate> removed)
    {
        foreach (var (cell, digit) in removed) _removed[cell] |= 1 << (digit - 1);
    }
}
