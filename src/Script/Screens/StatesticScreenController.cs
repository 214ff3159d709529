using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.Tweens;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The statistics of the five difficulties, one panel per page of a paged list, with a strip of
/// difficulty names that follows the pages so the current name stays in place.
/// </summary>
public sealed class StatesticScreenController : GameScreen<StatesticScreenController>
{
    public RectTransform modeHeaderRT = null!;
    public GameObject bottomPanelScrollContentTransform = null!;
    public TriggerAnimation resetBtnAnimator = null!;
    public HorizontalLayoutGroup modeHeaderLayout = null!;
    public List<float> xposition = new();
    public int currentSelectedPanelNumber;
    public PagedScrollView pager = null!;
    /// <summary>The window the strip slides behind; names are faded out before they reach its edges.</summary>
    public RectTransform modeHeaderViewport = null!;

    /// <summary>The mark under the current name; it moves to the name of each new page.</summary>
    public RectTransform currentMark = null!;

    /// <summary>A name fades over this many canvas units as it nears an edge, and is gone before a letter is cut.</summary>
    public const float NameFadeWidth = 40f;

    protected override void Update()
    {
        // Left and Right turn the pages only while this screen is on top, so a dialog above it (or the
        // board under the rules) never gets the same key twice.
        pager.PagesWithArrowKeys = IsOnTop;
        FadeNamesAtEdges();
    }

    /// <summary>
    /// The mask would cut a long name mid-letter at the window's edge; each name's opacity follows
    /// the room its text has left, computed from the strip's current offset.
    /// </summary>
    private void FadeNamesAtEdges()
    {
        var holder = modeHeaderRT.GameObject.Parent!.Rect;
        var view = modeHeaderViewport.WorldRect;
        float scale = holder.WorldScale.X;
        if (scale <= 0 || view.Width <= 0) return;
        float x = holder.WorldRect.X + (modeHeaderRT.AnchoredPosition.X + modeHeaderLayout.Padding.Left) * scale;
        var strip = modeHeaderRT.GameObject;
        for (int i = 0; i < strip.ChildCount; i++)
        {
            var name = strip.GetChild(i);
            float width = name.Rect.Width * scale;
            var label = name.FindChild("Text")?.GetComponent<Label>();
            var group = name.GetComponent<CanvasGroup>();
            if (label is not null && group is not null)
            {
                float centre = x + width / 2, half = label.PreferredWidth * scale / 2;
                float room = MathF.Min(centre - half - view.X, view.Right - (centre + half));
                group.Alpha = room / (NameFadeWidth * scale / holder.LocalScale.X);
                // A name that cannot be seen takes no taps either.
                group.BlocksRaycasts = group.Alpha > 0;
            }
            x += width + modeHeaderLayout.Spacing * scale;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        pager.PageChanged += Set_ModeHeader_Position;
    }

    protected override void OnEnable()
    {
        GameManager.inst.homeScreen.SetActive(false);
        modeHeaderLayout = modeHeaderRT.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        Set_Spacing_Between_Mode_Name();
        Insert_ModeHeader_Positions();
    }

    /// <summary>Spacing and padding of the name strip follow the screen's aspect.</summary>
    public void Set_Spacing_Between_Mode_Name()
    {
        float a = GameManager.inst.ScreenAspect;
        modeHeaderLayout.Spacing = a * 60 * 2;
        int padding = (int)(a * 100 * 2);
        modeHeaderLayout.Padding = modeHeaderLayout.Padding with { Left = padding, Right = padding };
    }

    public void Insert_ModeHeader_Positions()
    {
        for (int i = 0; i < 5; i++) xposition.Add(i * -112f);
    }

    /// <summary>
    /// The strip stands still so that all five names stay in view; the mark slides under the new
    /// page's name instead, as far as the strip would have moved the other way.
    /// </summary>
    public void Set_ModeHeader_Position(int panelNumber)
    {
        resetBtnAnimator.SetTrigger("Play");
        currentSelectedPanelNumber = panelNumber;
        MarkCurrentName(panelNumber);
        var from = currentMark.AnchoredPosition;
        var to = new Vector3(MarkX(panelNumber), from.Y, 0);
        Host.Tweens.Vector(GameObject, new Vector3(from, 0), to, 0.2, MoveGuiElement, Ease.OutExpo, "modeHeader");
    }

    /// <summary>The mark's place under page <paramref name="panelNumber"/>'s name, from the strip's middle name.</summary>
    public float MarkX(int panelNumber) => (-xposition[panelNumber] + xposition[2]) * StatisticsTemplate.StripScale;

    /// <summary>The current page's name in the title colour, the others muted.</summary>
    private void MarkCurrentName(int panelNumber)
    {
        for (int i = 0; i < modeHeaderRT.GameObject.ChildCount; i++)
        {
            var themed = modeHeaderRT.GameObject.GetChild(i).FindChild("Text")?.GetComponent<ThemedColor>();
            if (themed is null) continue;
            themed.Slot = i == panelNumber ? 4 : 2;
            themed.Apply();
        }
    }

    public void MoveGuiElement(Vector3 position) => currentMark.AnchoredPosition = new Vector2(position.X, position.Y);

    public void On_ResetButton_Click() =>
        bottomPanelScrollContentTransform.GetChild(currentSelectedPanelNumber).GetComponent<StatesticItemController>()!.Reset_Button();

    public void CloseButton() => CloseWithClick();

    protected override void OnClosed()
    {
        pager.PageChanged -= Set_ModeHeader_Position;
        var gm = GameManager.inst;
        if (!GameObject.IsAlive(gm.gameCompleteScreen) && !GameObject.IsAlive(gm.dailyChallengeCompleteScreen)) gm.Show_Home_Screen();
        AdsManager.inst.ShowInterstitialAd("ShowLodedAd");
    }
}
