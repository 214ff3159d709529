/*
 * Builds the more-games list screen, the promoted-games grid popup and the entry prefab for each,
 * and registers the list entry and a drawn icon as resources. The screens start without game
 * entries: they hand their controllers an empty content panel and a loading ring. The entry
 * prefabs put blank labels and picture holders into their controllers' fields, to be filled from
 * feed data. The list screen's entry is reached through the resource registry, so Register has to
 * run before that path is looked up, whereas the grid carries its entry template itself. Small
 * private helpers keep content panels, icons, feed texts and loaders alike in both.
 */
using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Resources;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The more-games screen with its entry, the promoted-games grid with its entry, and their icon.</summary>
internal static class MoreGamesTemplates
{
    /// <summary>
    /// Equals the 1080-wide scroll view less the list's side padding of 50 and 50, so an entry
    /// fills its row exactly; change these widths together.
    /// </summary>
    public const float ItemWidth = 980;
    public const float ItemHeight = 240;

    /// <summary>The screen's entry is found by its resource path; the home button's icon by its name.</summary>
    public static void Register(ResourceRegistry resources)
    {
        // The key is the controller's own ItemPath, so it is written in one place, while the
        // icon's key below is a literal that has to match the name it is asked for by.
        resources.Register(MoreGamesScreen_Controller.ItemPath, Item());
        resources.Register("Icons/MoreGames", Glyph());
    }

    /// <summary>Four tiles, one of them round: more to play.</summary>
    private static Texture Glyph() => new IconPainter(Icons.Size)
        .RoundRect(0.14f, 0.14f, 0.32f, 0.32f, 0.08f)
        .Circle(0.70f, 0.30f, 0.165f)
        .RoundRect(0.14f, 0.54f, 0.32f, 0.32f, 0.08f)
        .RoundRect(0.54f, 0.54f, 0.32f, 0.32f, 0.08f)
        .ToTexture("MoreGames");

    public static Prefab Screen() => new("MoreGamesScreen", root =>
    {
        root.Rect.StretchToParent();
        var screen = root.AddComponent<MoreGamesScreen_Controller>();
        Image(Fill(root, "Background"), Sprites.Plain, GameTheme, GameSlot.Background, raycast: true);
        Label(At(root, "Title", TopCenter, 0, -70, 900, 100), "More Games", 72, Alignment.MiddleCenter, bold: true);
        Label(At(root, "Subtitle", TopCenter, 0, -170, 900, 60), "More puzzles to enjoy", 40, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        IconButton(root, "CloseThisPopup", TopLeft, 30, -70, 110, "Back", screen.CloseThisPopup);

        var view = At(root, "Scroll View", TopCenter, 0, -260, 1080, 1620);
        var scroll = view.AddComponent<ScrollRect>();
        var content = TopStretched(view, "contentObj");
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 28;
        // The sides of 50 leave 980 of the view's 1080 units, which is ItemWidth.
        list.Padding = new Padding(50, 50, 10, 40);
        list.ChildAlignment = Alignment.UpperCenter;
        scroll.Content = content.Rect;
        screen.contentObj = content;
        // The ring is centred on the whole screen, not on the list, and is created after the
        // scroll view so that it draws above it.
        screen.loaderObj = Loader(root);
        root.AddComponent<WideArrangement>().Arrange = MoreGamesWide.Arrange;
    });

    public static Prefab Item() => new("MoreGames_Item", root =>
    {
        root.Rect.SizeDelta = new Vector2(ItemWidth, ItemHeight);
        var entry = root.AddComponent<MoreGameItem_Controller>();
        Image(Fill(root, "Card"), Sprites.Rounded(36), GameTheme, GameSlot.Panel);
        entry.gameIcon = Icon(At(root, "Icon", MiddleLeft, 30, 0, 180, 180));

        // The icon ends at 30 + 180 = 210 and the button starts at 980 - 30 - 210 = 740, so a text
        // block from 240 to 710 keeps 30 units clear on both sides.
        var texts = At(root, "Texts", TopLeft, 240, -30, 470, 180);
        // Names and descriptions come from outside and can be of any length; the mask cuts what
        // overflows before it runs under the button.
        texts.AddComponent<RectMask>();
        entry.gameName = OutsideText(At(texts, "gameName", TopLeft, 0, 0, 470, 64), 46, bold: true, slot: GameSlot.Title);
        // The name takes the block's first 64 units; the description starts at 70 and its 110
        // units end exactly at the block's height of 180.
        entry.gameDescription = OutsideText(At(texts, "gameDescription", TopLeft, 0, -70, 470, 110), 34, bold: false, slot: GameSlot.SecondaryText, Alignment.UpperLeft);
        entry.gameDescription.WordWrap = true;

        TextButton(root, "On_Inastall_Game_BtnClick", MiddleRight, -30, 0, 210, 96, "Install", entry.On_Inastall_Game_BtnClick, fontSize: 40);
    });

    public static Prefab AdView() => new("AdViewPopUp", root =>
    {
        root.Rect.StretchToParent();
        var grid = root.AddComponent<AdView_Controller>();
        Backdrop(root);
        var panel = At(root, "Panel", Center, 0, 0, 1040, 1400);
        Image(panel, Sprites.Rounded(48), GameTheme, GameSlot.Panel, raycast: true);
        Label(At(panel, "Title", TopCenter, 0, -50, 800, 90), "More Games", 64, Alignment.MiddleCenter, bold: true);
        IconButton(panel, "CloseThisPopup", TopLeft, 20, -40, 110, "Back", grid.CloseThisPopup, slot: GameSlot.PrimaryButton).AsDefault();

        var view = At(panel, "Scroll View", TopCenter, 0, -180, 1000, 1180);
        var scroll = view.AddComponent<ScrollRect>();
        var content = TopStretched(view, "contentObj");
        var cells = content.AddComponent<GridLayoutGroup>();
        cells.Constraint = GridConstraint.FixedColumnCount;
        cells.ConstraintCount = 3;
        cells.Spacing = new Vector2(20, 30);
        cells.ChildAlignment = Alignment.UpperCenter;
        scroll.Content = content.Rect;
        grid.contentObj = content;

        grid.itemTemplate = AdViewItem();
        // A live copy of the template is placed in the grid and switched off straight away, so the
        // controller has an entry object at hand while the grid still looks empty. It needs the
        // content panel as parent and therefore comes after it.
        grid.item_Object = root.Scene.Instantiate(grid.itemTemplate, content);
        grid.item_Object.SetActive(false);
        grid.loaderObj = Loader(panel);
    });

    public static Prefab AdViewItem() => new("AdView_Item", root =>
    {
        var entry = root.AddComponent<AdViewItem_Controller>();
        Image(Fill(root, "Card"), Sprites.Rounded(32), GameTheme, GameSlot.SecondaryButton);
        entry.gameIcon = Icon(At(root, "Icon", TopCenter, 0, -20, 180, 180));
        var name = root.CreateChild("Name");
        name.Rect.Place(TopCenter, TopCenter, new Vector2(0, -210), new Vector2(0, 50));
        // The anchors run from 5 to 95 percent of the cell's width and the size adds 0 to that, so
        // the name follows the cell: 270 units in a cell 300 wide. The height stays at the 50 set
        // above, as both anchors lie on the top edge.
        name.Rect.SetAnchors(new Vector2(0.05f, 1), new Vector2(0.95f, 1));
        name.AddComponent<RectMask>();
        entry.gameName = OutsideText(Fill(name, "gameName"), 32, bold: true, slot: GameSlot.Title, Alignment.MiddleCenter);
        TextButton(root, "On_Inastall_Game_BtnClick", BottomCenter, 0, 20, 200, 76, "Install", entry.On_Inastall_Game_BtnClick, fontSize: 34);
    });

    /// <summary>A content panel along the top of a scroll view, as wide as the view; its height follows its entries.</summary>
    private static GameObject TopStretched(GameObject view, string name)
    {
        var content = view.CreateChild(name);
        content.Rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        // With the pivot on the top edge the panel grows downwards when its height is set, and its
        // first entry stays at the top of the view.
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.AnchoredPosition = Vector2.Zero;
        content.Rect.SizeDelta = Vector2.Zero;
        return content;
    }

    /// <summary>A tile that stands in for the icon until its picture arrives.</summary>
    private static RawImage Icon(GameObject holder)
    {
        Image(holder, Sprites.Rounded(36), GameTheme, GameSlot.Divider);
        // The picture is a child filling the tile, so it covers the tile once it has a texture and
        // the tile's own colour needs no reset.
        return Fill(holder, "gameIcon").AddComponent<RawImage>();
    }

    /// <summary>Feed texts are shown as they are: no rich-text tags from outside.</summary>
    private static Label OutsideText(GameObject go, float size, bool bold, int slot, Alignment alignment = Alignment.MiddleLeft)
    {
        var label = Label(go, "", size, alignment, bold, GameTheme, slot);
        // A name containing something like "<size=90>" then shows those characters instead of
        // changing the label's size.
        label.RichText = false;
        return label;
    }

    private static GameObject Loader(GameObject parent)
    {
        var loader = At(parent, "loaderObj", Center, 0, 0, 150, 150);
        var ring = Image(loader, Sprites.Ring(14), GameTheme, GameSlot.PrimaryButton);
        ring.Type = ImageType.Filled;
        // Three quarters of the ring are drawn because a closed ring would look still while
        // LoadingRotate turns it.
        ring.FillAmount = 0.75f;
        loader.AddComponent<LoadingRotate>();
        return loader;
    }
}
