namespace Numbrella.Game;

/// <summary>Colour slots of "BlockTheme": the cell backgrounds and the number buttons' background.</summary>
public static class BlockSlot
{
    /// <summary>A cell without highlight; a number button at rest.</summary>
    public const int Default = 0;
    /// <summary>Row, column and box of the selection; a number button held down; a disabled button's digit.</summary>
    public const int Highlighted = 1;
    /// <summary>The selected cell.</summary>
    public const int Selected = 2;
    public const int Duplicate = 3;
    public const int Identical = 4;
    public const int Flash = 5;
    /// <summary>The cells that prove the next step, lit for a few seconds by Shift+H.</summary>
    public const int Proving = 6;
    /// <summary>A shown step's pattern candidates: the disc drawn under the digit.</summary>
    public const int PatternMark = 7;
    /// <summary>A colouring's second colour.</summary>
    public const int OtherColourMark = 8;
    /// <summary>A candidate the step removes: the disc under the struck digit.</summary>
    public const int RemovedMark = 9;
    /// <summary>The struck digit and its stroke.</summary>
    public const int RemovedInk = 10;
    /// <summary>A chain's links between candidates.</summary>
    public const int ChainLink = 11;
}

/// <summary>Colour slots of "NumberTheme": the digits of the cells.</summary>
public static class NumberSlot
{
    public const int Provided = 0;
    public const int Right = 1;
    public const int Wrong = 2;
}

/// <summary>Colour slots of "GameTheme": screens, text and buttons.</summary>
public static class GameSlot
{
    /// <summary>The screen background; text on the accent.</summary>
    public const int Background = 0;
    /// <summary>Accent ink: number button digits, released button labels.</summary>
    public const int Accent = 1;
    /// <summary>Muted: the note button while notes are off, days not open.</summary>
    public const int Muted = 2;
    public const int Panel = 3;
    public const int Title = 4;
    public const int SecondaryText = 5;
    public const int PrimaryButton = 6;
    /// <summary>Text on the primary button; the note button's icon and label while notes are on.</summary>
    public const int PrimaryButtonText = 7;
    public const int Divider = 8;
    public const int ThinLine = 9;
    public const int BoxLine = 10;
    public const int Backdrop = 11;
    /// <summary>The note button's background while notes are on.</summary>
    public const int NoteOn = 12;
    public const int Toast = 13;
    public const int ToastText = 14;
    public const int SecondaryButton = 15;
    public const int ChosenMark = 16;
}

/// <summary>Colour slots of "ToggleTheme": the settings switches.</summary>
public static class ToggleSlot
{
    public const int OnTrack = 0;
    public const int OnKnob = 1;
    public const int OffTrack = 2;
    public const int OffKnob = 3;
}
