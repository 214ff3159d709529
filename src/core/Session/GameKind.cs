using Numbrella.Core.Board;

namespace Numbrella.Core.Session;

/// <summary>
/// What kind of game is on the board, chosen once when the player starts it and kept until its
/// play screen closes. Every place that behaves differently for a kind asks it here; a new kind
/// is a new record that answers these questions.
/// </summary>
public abstract record GameKind
{
    /// <summary>No game is open.</summary>
    public static GameKind None { get; } = new NoGame();

    /// <summary>A daily challenge: its own store, scores and end screen.</summary>
    public virtual bool IsChallengeDay => false;

    /// <summary>The saved normal game laid back.</summary>
    public virtual bool IsContinued => false;

    /// <summary>Its start counts as a game started in the statistics of its difficulty.</summary>
    public virtual bool CountsStart => false;

    /// <summary>The shape of its board: which cells make its units.</summary>
    public virtual BoardTopology Topology => BoardTopology.Classic;

    /// <summary>A game is open at all.</summary>
    public virtual bool IsPlaying => true;
}
