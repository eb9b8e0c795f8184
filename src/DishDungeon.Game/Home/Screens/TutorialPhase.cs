using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Utility;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// The base of a tutorial phase: a scripted run of pages over the home scene, started by the tutorial manager
/// and reporting through <see cref="OnComplete"/> once. It also holds what both of the first shop's phases
/// show: the tutorial layer, the tap areas, the pages (at most one shown) and the frame with the character.
/// </summary>
public abstract class TutorialPhase : Component
{
    private readonly Subject<TutorialPhase> _onComplete = new();
    private readonly KeyLatch _advance = new();
    private FocusLayer? _focus;

    /// <summary>Passes the phase once it has run to its end.</summary>
    public Observable<TutorialPhase> OnComplete => _onComplete;

    public HomeScene? Scene { get; private set; }

    /// <summary>The tutorial layer, switched on when the phase starts.</summary>
    public GameObject? Root { get; set; }

    /// <summary>The tap areas by the phase's button enumeration; one may be missing (null).</summary>
    public List<Button?> Buttons { get; } = new();

    /// <summary>Which page each tap area belongs to, by button; a tap area shows only with its page.</summary>
    public List<int> ButtonPages { get; } = new();

    /// <summary>The pages, by the phase's page enumeration.</summary>
    public UEXObjectHolder? PhaseHolder { get; set; }

    /// <summary>The frame behind the character.</summary>
    public GameObject? BaseImage { get; set; }

    /// <summary>The shop character's picture in the frame; its face changes with the pages.</summary>
    public HomeCharacterView? Character { get; set; }

    /// <summary>The index of the page shown, −1 for none.</summary>
    public int CurrentPage => PhaseHolder?.GetCurrentActiveIndex() ?? -1;

    /// <summary>The phase's layer of the focus stack, open while it runs: over the panels, under the popups.</summary>
    public FocusLayer? Focus => _focus;

    public virtual void OnStart(HomeScene scene)
    {
        Scene = scene;
        // The whole shop is the layer's ground: what the pointer can reach through the page (the button a page
        // points at) the keys can reach too, and nothing the page covers.
        _focus ??= GameObject.AddComponent(new FocusLayer { Band = FocusBands.Tutorial, Root = scene.GameObject, OnKey = OnFocusKey, DefaultSelection = ShownTapArea });
        _focus.IsOpen = true;
    }

    protected void EmitComplete()
    {
        if (_focus != null)
        {
            _focus.IsOpen = false;
        }

        _onComplete.OnNext(this);
    }

    /// <summary>A press on the tap area <paramref name="button"/> runs <paramref name="onPress"/>, for as long as the phase lives.</summary>
    protected void SubscribeButton(int button, Action onPress)
    {
        if (button >= 0 && button < Buttons.Count && Buttons[button] is { } area)
        {
            area.OnClick.Subscribe(onPress, static (_, action) => action()).AddTo(GameObject);
        }
    }

    /// <summary>Shows page <paramref name="page"/> alone (−1: none) and only the tap areas that belong to it.</summary>
    protected void ShowPage(int page)
    {
        PhaseHolder?.SetActivateOnlyOne(page);
        for (var i = 0; i < Buttons.Count; i++)
        {
            Buttons[i]?.GameObject.SetActive(page >= 0 && i < ButtonPages.Count && ButtonPages[i] == page);
        }

        if (page >= 0)
        {
            UEXSoundManager.PlaySE(page == 0 ? SoundDef.ESEType.Order : SoundDef.ESEType.FixOrder);
        }
    }

    protected void HideAllPages() => ShowPage(-1);

    protected void ShowFrame(bool show) => BaseImage?.SetActive(show);

    protected void ShowCharacter(bool show) => Character?.GameObject.SetActive(show);

    protected void SetFace(HomeCharacterView.EFace face) => Character?.SetFace(face);

    /// <summary>Shows or hides the big picture of the character on the home screen, which the frame stands in for.</summary>
    protected void SetShowHomeCharacter(bool show) =>
        Scene?.UIManager?.Screens?.HomeCharacter.SetShowCharacter(show);

    /// <summary>
    /// True once for a press of the back key, Enter or Space that reached the tutorial's layer (none does while
    /// a dialog stands over it), so a held key turns one page only.
    /// </summary>
    protected bool IsBackKeyDown() => _advance.Take(Time);

    // Enter and Space press the page's tap area when it has one; the keys that are left turn the page.
    private bool OnFocusKey(InputKey key)
    {
        if (key is not (InputKey.Back or InputKey.Enter or InputKey.Space))
        {
            return false;
        }

        _advance.Set(Time);
        return true;
    }

    private Selectable? ShownTapArea()
    {
        foreach (var button in Buttons)
        {
            if (button is { IsActiveAndEnabled: true })
            {
                return button;
            }
        }

        return null;
    }

    protected override void OnDestroy() => _onComplete.Dispose();
}
