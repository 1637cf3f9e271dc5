using Quorvalis.Core;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Persistence;

namespace Quorvalis.Hud;

/// <summary>
/// The widgets of a screen with a HUD: on the game screen it lays out the two pictures and their markers for the
/// orientation, and on every screen it shows the lives, tickets, time, found differences, hint, flag and colour theme.
/// Every widget is optional; an operation whose widget the scene lacks does nothing.
/// </summary>
public sealed partial class UIManager : Component
{
    private static UIManager? instance;

    // Widgets, set by the scene's builder.
    internal GameObject? mainCanvasObject;
    internal GameObject? topPanelObject;
    internal GameObject? bottomPanelObject;

    /// <summary>The bands' twins drawn over the pictures, sized with the bands.</summary>
    internal GameObject? topPanelFrontObject;
    internal GameObject? bottomPanelFrontObject;
    internal GameObject? topScrollObject;
    internal GameObject? bottomScrollObject;
    internal GameObject? middleBlackLine;
    internal GameObject? topLeft;
    internal Image? topImage;
    internal Image? bottomImage;
    internal Button[] topDifferencesButton = [];
    internal Button[] bottomDifferencesButton = [];

    internal Text? lifeCooldownText;
    internal Text? lifeCountText;
    internal GameObject? hintObject;
    internal GameObject? normalLifesObject;
    internal Image? normalLifeOne;
    internal Image? normalLifeTwo;
    internal Image? normalLifeThree;
    // Sprites a scene may give; the game screen draws its tickets, hint and loss pictures as shapes instead.
    internal Sprite? ticketLifeSprite { get; set; }
    internal Sprite? ticketUsedLifeSprite { get; set; }
    internal Sprite? hintSprite { get; set; }
    internal Sprite? disabledHintSprite { get; set; }
    internal Sprite? normalLoseImage { get; set; }
    internal Sprite? timeoutLoseImage { get; set; }
    internal Text? remainingTimeText;

    /// <summary>The remaining time with its clock, hidden as a whole in normal mode.</summary>
    internal GameObject? remainingTimeObject;
    internal Image? countryFlag;
    internal Image? winCountryFlag;
    private Sprite? shownFlag;
    internal Text? differenceCountText;

    /// <summary>A hint's stars are sparkling; a new hint waits until this clears.</summary>
    public bool HintRunning { get; set; }

    /// <summary>The registered HUD, or null after the log line "Error: UIManager is null!".</summary>
    public static UIManager? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
            {
                LogUtils.Instance.AddLog("Error: UIManager is null!");
                return null;
            }

            return instance;
        }
    }

    /// <summary>Whether a HUD is registered (asks without logging).</summary>
    public static bool HasInstance => instance is { IsDestroyed: false };

    /// <summary>Forgets the registered instance (its host has closed).</summary>
    internal static void ForgetInstance() => instance = null;

    private static GameManager? Game => GameManager.Instance;

    public override void Awake() => instance = this;

    public override void Start() => ModifyHudColor();

    public override void OnEnable()
    {
        if (Game is { } game)
        {
            game.HintAvailable += ShowHintAvailable;
        }
    }

    public override void OnDisable()
    {
        if (Game is { } game)
        {
            game.HintAvailable -= ShowHintAvailable;
        }
    }

    public override void Update()
    {
        RefreshLifeWidgets();
        RefreshHintCooldown();
        RefitWhenCanvasChanged();
    }

    private void ShowHintAvailable() => SetHintImage(true);

    public override void OnDestroy()
    {
        // The pictures were handed over by the game manager and belong to this screen alone.
        topImage?.Sprite?.Dispose();
        bottomImage?.Sprite?.Dispose();
        shownFlag?.Dispose();
        EngineObject.Destroy(topPanelObject);
        EngineObject.Destroy(topImage?.GameObject);
        EngineObject.Destroy(bottomImage?.GameObject);
        foreach (var marker in topDifferencesButton.Concat(bottomDifferencesButton))
        {
            EngineObject.Destroy(marker?.GameObject);
        }

        EngineObject.Destroy(countryFlag?.GameObject);
        EngineObject.Destroy(winCountryFlag?.GameObject);
        if (instance == this)
        {
            instance = null;
        }
    }
}
