/*
 * Turns a press and release on a map marker into a travel question and, on Yes, a flight.
 * OnPointerUp leads to AskForMove, which fills the shared panel and hands it MovePlane and
 * ReturnToMap as button callbacks; Update reaches ReturnToMap through the back key. The markers
 * coordinate through GameManager: WorldPaused blocks taps on them while a question is open, and
 * NewCountryCodeSelected carries the choice from the question to the flight. Awake has to run
 * first, because the country code and the target used by Move come from the marker's name and
 * children.
 */
using System.Numerics;
using Quorvalis.Audio;
using Quorvalis.Content;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine.World;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.World;

/// <summary>
/// A country's marker on the world map: a short tap asks "Are you sure you want to travel to ...?" with the country's
/// flag; Yes zooms the map out and sends the plane, No closes the question. A finished country cannot be chosen.
/// </summary>
public sealed class Country : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>A press that moved this many pixels or more in x or y is a drag, not a tap.</summary>
    public const double TapSlop = Math.E;

    /// <summary>The plane; set by the scene for every marker.</summary>
    public GameObject? planeObject;

    private SpriteRenderer? countrySprite;
    private Transform? planeTransform;
    private string countryCode = string.Empty;
    private Vector2 mouseDownPosition;
    /// <summary>
    /// Held per marker, so that only the one that opened the question reacts to the back key in
    /// Update.
    /// </summary>
    private bool showingMessage;

    public string CountryCode => countryCode;

    /// <summary>Whether this marker's question is open (or its trip under way).</summary>
    public bool ShowingMessage => showingMessage;

    public SpriteRenderer? CountrySprite => countrySprite;

    private static GameManager? Game => GameManager.Instance;

    private Plane? ThePlane => planeObject?.GetComponent<Plane>();

    private static World? TheWorld => GameObject.Find(WorldSceneNames.WORLD)?.GetComponent<World>();

    private static WorldMessagePanel Panel => TheWorld?.Panel ?? WorldMessagePanel.Find();

    public override void Awake()
    {
        countrySprite = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        // The second child is the target Move flies to; with fewer than two children it stays null
        // and Move does nothing. MovePlane doesn't use it and finds its parking point by name.
        planeTransform = Transform.ChildCount > 1 ? Transform.GetChild(1) : null;
        // The code is the name up to its first underscore, so "AB_1" gives "AB"; a name without
        // one is taken whole.
        countryCode = Name.Split('_')[0];
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Game is { WorldPaused: false })
        {
            mouseDownPosition = eventData.Position;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Game is not { WorldPaused: false })
        {
            return;
        }

        double dx = Math.Abs((double)eventData.Position.X - mouseDownPosition.X);
        double dy = Math.Abs((double)eventData.Position.Y - mouseDownPosition.Y);
        // Each axis is tested alone: 2 pixels on both still make a tap, 3 on either make a drag.
        // The idle test is needed besides the pause, since MovePlane unpauses the world before the
        // flight begins.
        if (dx < TapSlop && dy < TapSlop && ThePlane?.GetStatus() == Constants.PLANE.IDLE)
        {
            AskForMove();
        }
    }

    public override void Update()
    {
        // ReturnToMap clears both conditions, so a key held over several frames closes the
        // question just once.
        if (showingMessage && Input.BackKeyHeld && Game?.MessageShowed == Constants.MESSAGES.CONFIRM_COUNTRY)
        {
            ReturnToMap();
        }
    }

    /// <summary>Asks whether to travel here; a finished or unplayable country asks nothing.</summary>
    public void AskForMove()
    {
        var game = Game;
        if (game is null || CountryFinished())
        {
            return;
        }

        // Both are set before the record is looked up, so the branch for an unplayable country
        // must undo them, or the world would stay paused with no panel to close.
        game.NewCountryCodeSelected = countryCode;
        game.WorldPaused = true;
        CountryInfo? record = game.GetCountry(countryCode);
        if (record is null || record.LastLevel <= 0)
        {
            if (record is not null)
            {
                LogUtils.Instance.AddLog("Country: " + countryCode + " has no levels to play");
            }

            game.WorldPaused = false;
            game.NewCountryCodeSelected = string.Empty;
            game.CanRandom = true;
            return;
        }

        var panel = Panel;
        panel.SetFlag(LoadCountryFlag(record));
        panel.SetText(WorldSceneNames.TravelQuestion(record.CountryName));
        panel.SetButton(WorldSceneNames.YES_BUTTON, true, MovePlane);
        panel.SetButton(WorldSceneNames.OK_BUTTON, false);
        panel.SetButton(WorldSceneNames.NO_BUTTON, true, ReturnToMap);
        panel.SetButton(WorldSceneNames.CLOSE_BUTTON, true);
        panel.Show();
        game.MessageShowed = Constants.MESSAGES.CONFIRM_COUNTRY;
        game.ChooseCountryCount = 1;
        showingMessage = true;
    }

    /// <summary>Sends the plane here without asking.</summary>
    public void Move()
    {
        var plane = ThePlane;
        if (plane is null || planeTransform is null || plane.GetStatus() != Constants.PLANE.IDLE)
        {
            return;
        }

        plane.StartMoving(planeTransform, AxisDistance(planeObject!.Transform, planeTransform));
    }

    /// <summary>Closes the question or the trip, if any, without a sound: the world is free again.</summary>
    public void Forget() => showingMessage = false;

    /// <summary>
    /// The first played entry with this code that is also in the country list decides. Levels count
    /// from 1 and the last one is still playable: with LastLevel 10, an ActualLevel of 10 is
    /// unfinished and 11 is finished. A country never played, or not listed, counts as unfinished.
    /// Callers must have checked that the game exists.
    /// </summary>
    private bool CountryFinished()
    {
        var game = Game!;
        string code = countryCode.Trim();
        foreach (CountryInfo played in game.GameData.CountriesPlayedInfo)
        {
            if (played.CountryCode != code)
            {
                continue;
            }

            CountryInfo? listed = game.CountriesInfo.FirstOrDefault(c => c.CountryCode == played.CountryCode);
            if (listed is null)
            {
                continue;
            }

            EngineLog.Log("Country: " + code + " (" + played.ActualLevel + " - " + listed.LastLevel + ")");
            return played.ActualLevel > listed.LastLevel;
        }

        return false;
    }

    private static Sprite? LoadCountryFlag(CountryInfo country)
    {
        var game = Game!;
        // On this platform no picture is read, and the panel is given a null flag.
        if (Application.Platform == RuntimePlatform.IPhonePlayer)
        {
            return null;
        }

        string path = "/" + Constants.APP_CONFIG.COUNTRIES_FOLDER_NAME + "/" + country.ContinentName + "/" + country.CountryCode + ".png";
        return ContentReader.ReadPicture(game.ContentRootPath, Application.Platform, path, Application.Images, "LoadCountryFlag");
    }

    private void MovePlane()
    {
        var game = Game;
        if (game is null)
        {
            return;
        }

        game.CanUseHint = true;
        AudioManager.Instance?.PlayClicked();
        TheWorld?.ZoomOut();
        var plane = ThePlane;
        if (plane is null || plane.GetStatus() != Constants.PLANE.IDLE)
        {
            return;
        }

        AudioManager.Instance?.PlayAirplane();
        game.WorldPaused = false;
        Panel.Hide();
        // The target comes from the selection stored by AskForMove, so that must not be cleared
        // before this lookup.
        var point = GameObject.Find(WorldSceneNames.Parking(game.NewCountryCodeSelected ?? string.Empty));
        if (point is null)
        {
            // No parking point to fly to: nothing is under way, so the world takes taps again.
            LogUtils.Instance.AddLog("MovePlane: no parking point for " + game.NewCountryCodeSelected);
            game.MessageShowed = Constants.MESSAGES.EMPTY;
            game.NewCountryCodeSelected = string.Empty;
            game.CanRandom = true;
            showingMessage = false;
            return;
        }

        // showingMessage stays true here because it covers the trip too; Forget clears it.
        plane.StartMoving(point.Transform, AxisDistance(planeObject!.Transform, point.Transform));
    }

    private void ReturnToMap()
    {
        var game = Game;
        AudioManager.Instance?.PlayClicked();
        Panel.Hide();
        if (game is null)
        {
            return;
        }

        game.StartChooseCountryThread();
        game.MessageShowed = Constants.MESSAGES.EMPTY;
        game.NewCountryCodeSelected = string.Empty;
        game.GamePaused = false;
        game.WorldPaused = false;
        game.CanRandom = true;
        showingMessage = false;
    }

    /// <summary>
    /// The sum of both axis distances, not the straight line. Plane divides it by 5 to get its
    /// speed but flies straight, so offsets of 3 and 4 give speed 1.4 over a length of 5, about 3.6
    /// seconds; a flight along one axis takes the full 5. A true distance here would make every
    /// trip last 5 seconds.
    /// </summary>
    private static float AxisDistance(Transform from, Transform to)
    {
        Vector3 a = from.Position;
        Vector3 b = to.Position;
        return MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y);
    }
}
