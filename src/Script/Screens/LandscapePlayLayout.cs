using System.Numerics;

namespace Numbrella.Game;

/// <summary>
/// Where the wide play screen puts things, in the screen's units (x right, y down from its
/// top-left corner): the board square on the left, and on its right a panel of the top bar, the
/// info row, a 3 × 3 number pad and the action row, drawn at <see cref="PanelScale"/> and as tall
/// as the board. Pad values are in the panel's own (unscaled) units.
/// </summary>
public readonly record struct LandscapePlayLayout(
    float BoardLeft, float BoardTop, float BoardSide,
    float PanelCentreX, float PanelScale,
    float TopY, float MiddleY, float PadY, float ActionsY,
    Vector2 PadSize, Vector2 PadCell)
{
    public const float SideMargin = 40f;
    public const float VerticalMargin = 20f;
    public const float PanelWidth = PlayScreenTemplate.Width;
    /// <summary>Below this the panel's labels get too small; the board gives way instead.</summary>
    public const float MinPanelScale = 0.72f;
    /// <summary>In a very wide window the board and the panel stay together and the rest goes to the sides.</summary>
    public const float MaxExtraGap = 160f;
    public const float PadSpacing = 18f;
    public const float MinPadCellHeight = 130f;
    public const float MaxPadCellHeight = 300f;
    public const float MinPadGap = 40f;

    /// <summary>The panel's unscaled width and height.</summary>
    public Vector2 PanelSize => new(PanelWidth, BoardSide / PanelScale);

    /// <summary>The layout for a screen of <paramref name="screen"/> units and the panel rows' heights.</summary>
    public static LandscapePlayLayout For(Vector2 screen, float topHeight, float middleHeight, float actionsHeight)
    {
        float side = MathF.Min(screen.Y - 2f * VerticalMargin, screen.X - 3f * SideMargin - MinPanelScale * PanelWidth);
        side = MathF.Max(side, 1f);
        float scale = Math.Clamp((screen.X - side - 3f * SideMargin) / PanelWidth, MinPanelScale, 1f);
        float extra = MathF.Max(0f, screen.X - side - scale * PanelWidth - 3f * SideMargin);
        float gap = SideMargin + MathF.Min(extra / 3f, MaxExtraGap);
        float left = SideMargin + (extra - (gap - SideMargin)) / 2f;
        float top = (screen.Y - side) / 2f;
        float panelLeft = left + side + gap;

        // The top bar and the info row at the board's top edge, the actions at its bottom edge,
        // the pad centred between them.
        float panelHeight = side / scale;
        float between = panelHeight - topHeight - middleHeight - actionsHeight;
        float cellHeight = Math.Clamp((between - 2f * MinPadGap - 2f * PadSpacing) / 3f, MinPadCellHeight, MaxPadCellHeight);
        var cell = new Vector2((PanelWidth - 2f * PadSpacing) / 3f, cellHeight);
        var pad = new Vector2(PanelWidth, 3f * cellHeight + 2f * PadSpacing);
        float padY = topHeight + middleHeight + (between - pad.Y) / 2f;

        return new LandscapePlayLayout(left, top, side, panelLeft + scale * PanelWidth / 2f, scale,
            top, top + topHeight * scale, top + padY * scale, top + side - actionsHeight * scale, pad, cell);
    }
}
