namespace Numbrella.Core.Session;

/// <summary>One cell an action touched (by cell index) and what became of its note panel; its digit, colour and notes are shown anew.</summary>
public readonly record struct CellChange(int Index, NotePanelChange Panel = NotePanelChange.None);
