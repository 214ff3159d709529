using System.Numerics;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>
/// The settings sheet and its second page in a wide window: the rows in two columns (the first
/// half on the left), the links in one row at the bottom, the sheet centred. Rows are found by
/// their captions, so a row added to either page takes its place without a change here.
/// </summary>
internal static class SettingsWide
{
    private const float ColumnWidth = 1040f;
    private const float BottomMargin = 60f;
    private const float ButtonPitch = 460f;
    private const float RowsToButtons = 60f;
    private const float EndSpace = 60f;

    public static void Arrange(WideArrangement wide)
    {
        var sheet = wide.GameObject.FindChild("Sheet")!;
        float tallHeight = sheet.Rect.Size.Y;
        // The language list stretches over the sheet, so it follows the sheet's size; its choices are laid below.
        var languages = sheet.FindChild("LanguageList");
        var parts = sheet.Children.Where(p => p.Name is not ("Title" or "Close_Btn" or "CloseButton") && p != languages).ToList();
        var buttons = parts.Where(p => p.Rect.AnchorMin.Y == 0f && p.Rect.AnchorMax.Y == 0f).ToList();
        var rows = Rows(parts.Except(buttons).ToList());
        if (rows.Count == 0) return;

        // Every part's centre from the sheet's top centre, before anything moves.
        var fromTop = parts.ToDictionary(p => p, p => WideArrangement.Centre(p.Rect) - new Vector2(0, tallHeight / 2));
        int left = (rows.Count + 1) / 2;
        float pitch = rows.Count > 1 ? fromTop[rows[0].Head].Y - fromTop[rows[1].Head].Y : 140f;
        var firstTop = -fromTop[rows[0].Head].Y - pitch / 2;
        float height = firstTop + left * pitch + (buttons.Count > 0 ? RowsToButtons + buttons.Max(b => b.Rect.Size.Y) + BottomMargin : EndSpace);
        // The second page lies over the first: as large as it, so nothing of the first shows around it.
        if (wide.GameObject.Name.StartsWith("MoreSettings") && SettingScreenController.inst?.GetComponent<WideArrangement>() is { IsWide: true } first)
        {
            var firstSheet = first.GameObject.FindChild("Sheet")!;
            height = MathF.Max(height, firstSheet.Rect.Size.Y);
            // Wholly under this one, the first page need not be drawn.
            wide.SetActive(firstSheet, false);
        }

        if (languages is not null) height = MathF.Max(height, LanguageListHeight(languages));

        wide.Widen(2 * ColumnWidth + 120f);
        wide.CentreAt(sheet, Vector2.Zero, new Vector2(2 * ColumnWidth, height));
        if (languages is not null) ArrangeLanguages(wide, languages, height);
        var top = new Vector2(0, height / 2);
        for (int i = 0; i < rows.Count; i++)
        {
            int column = i < left ? 0 : 1, place = column == 0 ? i : i - left;
            var by = new Vector2((column - 0.5f) * ColumnWidth, fromTop[rows[place].Head].Y - fromTop[rows[i].Head].Y);
            bool lastInColumn = i == left - 1 || i == rows.Count - 1;
            foreach (var part in rows[i].Parts)
            {
                // A divider under the last row of a column would underline nothing.
                if (lastInColumn && part.Name.StartsWith("Divider")) wide.SetActive(part, false);
                wide.CentreAt(part, fromTop[part] + top + by);
            }
        }
        for (int k = 0; k < buttons.Count; k++)
        {
            float h = buttons[k].Rect.Size.Y;
            wide.CentreAt(buttons[k], new Vector2((k - (buttons.Count - 1) / 2f) * ButtonPitch, -height / 2 + BottomMargin + h / 2));
        }
    }

    private const int LanguageColumns = 4;

    private static List<GameObject> LanguageChoices(GameObject list) => list.Children.Where(c => c.Name.StartsWith("Language_")).ToList();

    private static float LanguageListHeight(GameObject list)
    {
        int rows = (LanguageChoices(list).Count + LanguageColumns - 1) / LanguageColumns;
        return LanguageTemplates.ChoicesTop + Math.Max(rows - 1, 0) * LanguageTemplates.ChoicePitch + LanguageTemplates.ChoiceHeight + BottomMargin;
    }

    /// <summary>The language choices four to a line under the list's title, as the wide sheet has room for.</summary>
    private static void ArrangeLanguages(WideArrangement wide, GameObject list, float height)
    {
        var choices = LanguageChoices(list);
        float pitch = LanguageTemplates.ChoiceWidth + 40f;
        for (int i = 0; i < choices.Count; i++)
        {
            int column = i % LanguageColumns, row = i / LanguageColumns;
            float y = height / 2 - LanguageTemplates.ChoicesTop - row * LanguageTemplates.ChoicePitch - LanguageTemplates.ChoiceHeight / 2;
            wide.CentreAt(choices[i], new Vector2((column - (LanguageColumns - 1) / 2f) * pitch, y));
        }
    }

    /// <summary>The rows top first: each row's head (a caption, or the row that is one button) and the parts beside and under it.</summary>
    private static List<(GameObject Head, List<GameObject> Parts)> Rows(List<GameObject> parts)
    {
        var heads = parts.Where(p => p.Name.StartsWith("Caption_") || p.Name.EndsWith("Button") && p.FindChild("Caption") is not null)
            .OrderByDescending(p => WideArrangement.Centre(p.Rect).Y).ToList();
        var rows = heads.Select(h => (Head: h, Parts: new List<GameObject> { h })).ToList();
        foreach (var part in parts.Except(heads))
        {
            float y = WideArrangement.Centre(part.Rect).Y;
            int row = rows.FindLastIndex(r => WideArrangement.Centre(r.Head.Rect).Y >= y - 10f);
            if (row >= 0) rows[row].Parts.Add(part);
        }
        return rows;
    }
}
