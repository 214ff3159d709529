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

    // Left and Right turn the pages only while this screen is on top, so a dialog above it (or the
    // board under the rules) never gets the same key twice.
    protected override void Update() => pager.PagesWithArrowKeys = IsOnTop;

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

    public void Set_ModeHeader_Position(int panelNumber)
    {
        resetBtnAnimator.SetTrigger("Play");
        currentSelectedPanelNumber = panelNumber;
        MarkCurrentName(panelNumber);
        var from = modeHeaderRT.AnchoredPosition;
        var to = new Vector3(xposition[panelNumber], from.Y, 0);
        Host.Tweens.Vector(GameObject, new Vector3(from, 0), to, 0.2, MoveGuiElement, Ease.OutExpo, "modeHeader");
    }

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

    public void MoveGuiElement(Vector3 position) => modeHeaderRT.AnchoredPosition = new Vector2(position.X, position.Y);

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
