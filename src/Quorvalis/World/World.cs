using System.Numerics;
using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.World;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.World;

/// <summary>
/// The world map's controller, on the map's root object. As the scene starts it shades every country by the player's
/// progress there (fully opaque unplayed, fully transparent finished), parks the plane on the current country, greets
/// a player fresh from the tutorial, and lists the countries left to play. Each frame the camera follows the flying
/// plane, or the player drags and pinches the map within the camera's area; the back key leaves for the menu.
/// </summary>
public sealed class World : Component
{
    public const float zoomOutMax = 5;
    public const float zoomOutMin = 2;
    public const float zoomSpeed = 0.005f;

    /// <summary>The message shown when the plane lands with no life left to play with.</summary>
    public const string NoLivesMessage = "No lives left: a new one comes back within 10 minutes";

    private Plane? plane;
    private Vector3 topRightLimitCamera = new(15, 8.2f, -10);
    private Vector3 bottomLeftLimitCamera = new(-15, -7, -10);
    private Vector3 touchStart;
    private float worldOriginalScaleValue = 0.48f;
    private bool zooming;
    private Animator? messagePanelAnimation;
    private List<CountryInfo> countryLeftToPlay = [];
    private Animator? changeOrientationPanelAnimation;

    /// <summary>The message shown when the map's content could not be read.</summary>
    public const string MapMissingMessage = "The world map could not be loaded";

    /// <summary>Set by the scene when the map's content could not be read: the world says so and offers the way back.</summary>
    public bool MapMissing { get; set; }

    /// <summary>The scene's message panel, shared with the country markers.</summary>
    public WorldMessagePanel Panel { get; private set; } = null!;

    /// <summary>The countries the random button draws from.</summary>
    public IReadOnlyList<CountryInfo> CountryLeftToPlay => countryLeftToPlay;

    public Plane? Plane => plane;

    /// <summary>The camera area's corners in world units: the map's own limits times its scale.</summary>
    public Vector2 MinCamera => new(bottomLeftLimitCamera.X * worldOriginalScaleValue, bottomLeftLimitCamera.Y * worldOriginalScaleValue);

    public Vector2 MaxCamera => new(topRightLimitCamera.X * worldOriginalScaleValue, topRightLimitCamera.Y * worldOriginalScaleValue);

    private static GameManager? Game => GameManager.Instance;

    private static Camera? View => Camera.Main;

    public override void Awake() => Panel = WorldMessagePanel.Find();

    public override void Start()
    {
        var game = Game;
        game?.StartAdCooldownThread();
        SceneNavigation.Navigator?.ApplyScreenOrientation();
        if (AudioManager.HasInstance)
        {
            AudioManager.Instance?.StopBackground();
        }

        worldOriginalScaleValue = Transform.LocalScale.X;
        plane = GameObject.GetComponentInChildren<Plane>(includeInactive: true);
        if (plane is not null)
        {
            plane.Landed += AfterLanding;
        }

        topRightLimitCamera = new Vector3(15, 8.2f, -10);
        bottomLeftLimitCamera = new Vector3(-15, -7, -10);
        if (game is not null)
        {
            ShadeCountries(game);
            ParkPlane(game);
            if (game.WorldPaused)
            {
                game.WorldPaused = false;
            }
            else if (game.GameData.ActualCountryInfo?.CountryCode == Constants.DEMO.COUNTRY_CODE)
            {
                ShowWorldInitMessage();
            }
        }
        else
        {
            LogUtils.Instance.AddLog("GameManager.Instance == null");
        }

        countryLeftToPlay = GetCountriesToPlay();
        if (game is not null)
        {
            game.CanRandom = true;
        }

        if (MapMissing)
        {
            ShowMessage(MapMissingMessage, GoToHome, holdWorld: false);
        }

        changeOrientationPanelAnimation = GameObject.FindIncludingInactive(WorldSceneNames.CHANGE_ORIENTATION_PANEL)?.GetComponent<Animator>();
        changeOrientationPanelAnimation?.SetTrigger("Hide");
    }

    public override void OnDestroy()
    {
        if (plane is not null)
        {
            plane.Landed -= AfterLanding;
        }

        // The last travel question's flag was decoded for this scene alone.
        Panel?.ReleaseFlag();
    }

    public override void Update()
    {
        var game = Game;
        var camera = View;
        if (game is not null && !game.WorldPaused && camera is not null)
        {
            if (plane?.GetStatus() == Constants.PLANE.MOVING)
            {
                Vector3 at = plane.Transform.Position;
                MoveCameraTo(camera, new Vector2(at.X, at.Y));
            }
            else
            {
                if (Input.PointerPressedThisFrame)
                {
                    touchStart = new Vector3(camera.ScreenToWorldPoint(Input.PointerPosition), 0);
                }

                if (Input.TouchCount == 2)
                {
                    zooming = true;
                    ZoomWorld(camera);
                }
                else if (Input.PointerHeld && !zooming)
                {
                    DragWorld(camera);
                }
                else if (Input.TouchCount == 0)
                {
                    zooming = false;
                }
            }
        }

        if (Input.BackKeyHeld && game is not null)
        {
            string shown = game.MessageShowed ?? Constants.MESSAGES.EMPTY;
            if (shown == Constants.MESSAGES.EMPTY && game.ChooseCountryCount == 0)
            {
                GoToHome();
            }
            else if (shown == Constants.MESSAGES.CHOSE_COUNTRY)
            {
                ReturnToMap();
            }
        }
    }

    /// <summary>Zooms the map all the way out (the trip has been confirmed).</summary>
    public void ZoomOut()
    {
        if (View is { } camera)
        {
            camera.OrthographicSize = zoomOutMax;
        }
    }

    /// <summary>Draws a country left to play and asks about it; only clicks during a flight, a pending draw or when none is left.</summary>
    public void RandomCountry()
    {
        AudioManager.Instance?.PlayClicked();
        var game = Game;
        if (game is null || plane?.GetStatus() != Constants.PLANE.IDLE || !game.CanRandom || countryLeftToPlay.Count == 0)
        {
            return;
        }

        CountryInfo drawn = countryLeftToPlay[RandomNumbers.Range(0, countryLeftToPlay.Count)];

        // The marker is looked up before the world is held, so a country the map lacks never leaves it paused.
        var marker = GameObject.Find(WorldSceneNames.Marker(drawn.CountryCode ?? string.Empty))?.GetComponent<Country>();
        if (marker is null)
        {
            LogUtils.Instance.AddLog("RandomCountry: no marker for " + drawn.CountryCode);
            return;
        }

        game.WorldPaused = true;
        game.CanRandom = false;
        marker.AskForMove();
        if (!marker.ShowingMessage)
        {
            // The marker asked nothing (a country it cannot offer): the world stays free.
            game.WorldPaused = false;
            game.CanRandom = true;
        }
    }

    /// <summary>Leaves the world for the menu.</summary>
    public void GoToHome() => SceneNavigation.Navigator?.OpenMenuScene();

    private void ShadeCountries(GameManager game)
    {
        List<CountryInfo> played = game.GameData.CountriesPlayedInfo ?? [];
        foreach (CountryInfo country in game.CountriesInfo)
        {
            var spriteObject = GameObject.Find(WorldSceneNames.Sprite(country.CountryCode ?? string.Empty));
            if (spriteObject is null)
            {
                continue;
            }

            var sprite = spriteObject.GetComponent<SpriteRenderer>();
            if (sprite is null)
            {
                LogUtils.Instance.AddLog(country.CountryCode + "_Sprite == null");
                continue;
            }

            sprite.Color = sprite.Color.WithAlpha(ProgressAlpha(country, played.FirstOrDefault(country.Equals)));
        }
    }

    /// <summary>
    /// 1 − A ÷ L: fully opaque unplayed, fully transparent finished. A country without levels cannot be played and
    /// stays opaque (its file gives 0 levels; dividing by it would give no number).
    /// </summary>
    public static float ProgressAlpha(CountryInfo listed, CountryInfo? played)
    {
        ArgumentNullException.ThrowIfNull(listed);
        if (played is null)
        {
            return Constants.COLORS.MAX_TRANSPARENT_VALUE;
        }

        if (listed.LastLevel <= 0)
        {
            LogUtils.Instance.AddLog("World: " + listed.CountryCode + " has no levels and cannot be played");
            return Constants.COLORS.MAX_TRANSPARENT_VALUE;
        }

        float alpha = 1f - ((float)played.ActualLevel / listed.LastLevel);
        return Math.Clamp(alpha, Constants.COLORS.MIN_TRANSPARENT_VALUE, Constants.COLORS.MAX_TRANSPARENT_VALUE);
    }

    private void ParkPlane(GameManager game)
    {
        string? code = game.GameData.ActualCountryInfo?.CountryCode;
        if (code is null || code == Constants.DEMO.COUNTRY_CODE || plane is null)
        {
            return;
        }

        var parking = GameObject.Find(WorldSceneNames.Parking(code));
        if (parking is null)
        {
            LogUtils.Instance.AddLog("World: no parking point for " + code);
            return;
        }

        Vector3 at = parking.Transform.Position;
        plane.Transform.Position = new Vector3(at.X, at.Y, plane.Transform.Position.Z);
        if (View is { } camera)
        {
            MoveCameraTo(camera, new Vector2(at.X, at.Y));
        }
    }

    private void ShowWorldInitMessage()
    {
        ShowMessage(WorldSceneNames.CHOOSE_COUNTRY_MESSAGE, ReturnToMap, holdWorld: true);
        Game!.ChooseCountryCount = 1;
    }

    private List<CountryInfo> GetCountriesToPlay()
    {
        var game = Game;
        var left = new List<CountryInfo>();
        if (game is null)
        {
            return left;
        }

        List<CountryInfo> played = game.GameData.CountriesPlayedInfo ?? [];
        foreach (CountryInfo record in played)
        {
            if (record.ActualLevel <= record.LastLevel && record.CountryCode != Constants.DEMO.COUNTRY_CODE && Playable(game, record))
            {
                left.Add(record);
            }
        }

        foreach (CountryInfo country in game.CountriesInfo)
        {
            if (country.CountryCode != Constants.DEMO.COUNTRY_CODE && !played.Contains(country) && country.LastLevel > 0)
            {
                left.Add(country);
            }
        }

        return left;
    }

    private static bool Playable(GameManager game, CountryInfo record) => game.GetCountry(record.CountryCode) is not { LastLevel: <= 0 };

    private void ReturnToMap()
    {
        messagePanelAnimation?.SetTrigger("Hide");
        var game = Game;
        if (game is null)
        {
            return;
        }

        game.MessageShowed = Constants.MESSAGES.EMPTY;
        game.NewCountryCodeSelected = string.Empty;
        game.WorldPaused = false;
        game.StartChooseCountryThread();
    }

    /// <summary>
    /// After a landing that started no country (no life left, or the choice was withdrawn during the flight), the
    /// world takes taps again; with no life left the player is told why nothing opened.
    /// </summary>
    private void AfterLanding()
    {
        var game = Game;
        if (game is null)
        {
            return;
        }

        foreach (var marker in EngineHost.Current?.ActiveComponents<Country>() ?? [])
        {
            marker.Forget();
        }

        game.WorldPaused = false;
        game.MessageShowed = Constants.MESSAGES.EMPTY;
        game.NewCountryCodeSelected = string.Empty;
        game.CanRandom = true;
        if (game.GameData.Lifes < 1)
        {
            ShowMessage(NoLivesMessage, ReturnToMap, holdWorld: true);
        }
    }

    /// <summary>
    /// A message with only the OK button; the back key closes it as it closes the greeting. A world without a map has
    /// nothing to hold, so it stays free underneath (the panel takes the taps anyway).
    /// </summary>
    private void ShowMessage(string text, Action onOk, bool holdWorld)
    {
        var game = Game;
        Panel.SetText(text);
        Panel.SetButton(WorldSceneNames.YES_BUTTON, false);
        Panel.SetButton(WorldSceneNames.OK_BUTTON, true, onOk);
        Panel.SetButton(WorldSceneNames.NO_BUTTON, false);
        Panel.SetFlag(null);
        Panel.Show();
        messagePanelAnimation = Panel.Animator;
        if (game is not null)
        {
            game.WorldPaused = holdWorld;
            game.MessageShowed = Constants.MESSAGES.CHOSE_COUNTRY;
        }
    }

    private void ZoomWorld(Camera camera)
    {
        Touch first = Input.GetTouch(0);
        Touch second = Input.GetTouch(1);
        Vector2 firstBefore = first.Position - first.DeltaPosition;
        Vector2 secondBefore = second.Position - second.DeltaPosition;
        float before = Vector2.Distance(firstBefore, secondBefore);
        float now = Vector2.Distance(first.Position, second.Position);
        Zoom(camera, (now - before) * zoomSpeed, (first.Position + second.Position) / 2);
    }

    /// <summary>Changes the half-height within [2, 5], keeping the map point under the fingers' centre where it is.</summary>
    private void Zoom(Camera camera, float increment, Vector2 screenCenter)
    {
        if (increment == 0)
        {
            return;
        }

        Vector2 anchor = camera.ScreenToWorldPoint(screenCenter);
        camera.OrthographicSize = Math.Clamp(camera.OrthographicSize - increment, zoomOutMin, zoomOutMax);
        Vector2 drift = anchor - camera.ScreenToWorldPoint(screenCenter);
        Vector2 next = CameraXY(camera) + drift;
        MoveCameraTo(camera, Vector2.Clamp(next, MinCamera, MaxCamera));
    }

    private void DragWorld(Camera camera)
    {
        Vector2 under = camera.ScreenToWorldPoint(Input.PointerPosition);
        Vector2 delta = new Vector2(touchStart.X, touchStart.Y) - under;
        Vector2 next = CameraXY(camera) + delta;
        if (CheckCameraPosition(next))
        {
            MoveCameraTo(camera, next);
        }
    }

    /// <summary>Whether the camera centre may stand there: within the limits times the map's scale, the limits included.</summary>
    public bool CheckCameraPosition(Vector2 nextCamperaPosition)
    {
        float s = worldOriginalScaleValue;
        return !(nextCamperaPosition.X < bottomLeftLimitCamera.X * s || nextCamperaPosition.X > topRightLimitCamera.X * s
            || nextCamperaPosition.Y < bottomLeftLimitCamera.Y * s || nextCamperaPosition.Y > topRightLimitCamera.Y * s);
    }

    private static Vector2 CameraXY(Camera camera) => new(camera.Transform.Position.X, camera.Transform.Position.Y);

    private static void MoveCameraTo(Camera camera, Vector2 point) =>
        camera.Transform.Position = new Vector3(point, camera.Transform.Position.Z);
}
