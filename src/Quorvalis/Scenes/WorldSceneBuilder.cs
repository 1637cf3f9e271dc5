using System.Numerics;
using Quorvalis.Content;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine.World;
using Quorvalis.Hud;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.World;
using Plane = Quorvalis.World.Plane;
using WorldMap = Quorvalis.World.World;

namespace Quorvalis.Scenes;

/// <summary>
/// Builds "WorldScenePortrait" and "WorldSceneLandscape": the camera over the map object "World" (scale 0.48) that
/// holds the map picture (with a copy on either side, since the map wraps, and the sea above and below), every
/// catalogue country's marker with its sprite laid on its outline and its parking point, and the plane; over them
/// the canvas with the random-country and home buttons, the skip control, the message panel and the orientation
/// notice. The map's units put the picture's height over the camera area, see <see cref="MapFrame"/>.
/// </summary>
public static class WorldSceneBuilder
{
    public const float MapScale = 0.48f;

    /// <summary>The camera's half-height as the world opens: between the closest zoom (2) and the widest (5).</summary>
    public const float StartZoom = 3.5f;

    /// <summary>The plane's length on the map, in map units.</summary>
    public const float PlaneLength = 1.5f;

    private const int MapOrder = 0;
    private const int CountryOrder = 1;
    private const int PlaneOrder = 10;

    public static void BuildPortrait(Scene scene) => Build(landscape: false);

    public static void BuildLandscape(Scene scene) => Build(landscape: true);

    private static void Build(bool landscape)
    {
        var pictures = WorldPictures.Get(Application.ContentRoot, Application.Platform, Application.Images);
        var camera = new GameObject(WorldSceneNames.MAIN_CAMERA).AddComponent<Camera>();
        camera.OrthographicSize = StartZoom;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        var root = new GameObject(WorldSceneNames.WORLD);
        root.Transform.LocalScale = new Vector3(MapScale, MapScale, 1);
        var world = root.AddComponent<WorldMap>();
        var plane = PlaneObject(root.Transform, pictures.Plane);
        if (!pictures.Map.IsEmpty)
        {
            var frame = MapFrame.Of(pictures.Map);
            camera.BackgroundColor = MapPicture(root.Transform, frame, pictures);
            Countries(root.Transform, frame, pictures, plane);
            plane.Transform.LocalPosition = new Vector3(frame.Center, 0);
        }
        else
        {
            world.MapMissing = true;
        }

        Interface(landscape, world, plane.GetComponent<Plane>()!);
    }

    /// <summary>The map picture, its copies west and east, and the sea beyond its top and bottom edges; gives the sea's colour.</summary>
    private static Color MapPicture(Transform root, MapFrame frame, WorldPictures pictures)
    {
        if (pictures.Background is not { } background)
        {
            return Color.FromBytes(66, 150, 210);
        }

        float scale = background.PixelsPerUnit / frame.PixelsPerUnit;
        foreach (var (name, shift) in new[] { (WorldSceneNames.MAP, 0f), ("MapWest", -frame.Width), ("MapEast", frame.Width) })
        {
            var copy = new GameObject(name);
            copy.Transform.SetParent(root);
            copy.Transform.LocalPosition = new Vector3(frame.Center.X + shift, frame.Center.Y, 0);
            copy.Transform.LocalScale = new Vector3(scale, scale, 1);
            var renderer = copy.AddComponent<SpriteRenderer>();
            renderer.Sprite = background;
            renderer.SortingOrder = MapOrder;
            renderer.Layered = true;
        }

        Color north = pictures.NorthSea;
        Color south = pictures.SouthSea;
        float band = frame.Width;
        Sea("SeaNorth", root, new Vector2(0, MapFrame.Top + (band / 2)), new Vector2(frame.Width * 3, band), north);
        Sea("SeaSouth", root, new Vector2(0, MapFrame.Bottom - (band / 2)), new Vector2(frame.Width * 3, band), south);
        return south;
    }

    private static void Sea(string name, Transform root, Vector2 center, Vector2 size, Color color)
    {
        var sea = new GameObject(name);
        sea.Transform.SetParent(root);
        sea.Transform.LocalPosition = new Vector3(center, 0);
        var renderer = sea.AddComponent<SpriteRenderer>();
        renderer.Sprite = SeaSprite;
        renderer.Color = color;
        renderer.SortingOrder = MapOrder;
        renderer.Layered = true;
        Vector2 unit = renderer.WorldSize;
        sea.Transform.LocalScale = new Vector3(size.X / unit.X, size.Y / unit.Y, 1);
    }

    private static readonly Sprite SeaSprite = Sprite.Solid("Sea", 4, 4, 255, 255, 255);

    /// <summary>One marker per catalogue country on the map: its tap area, its sprite (first child) and its parking point (second).</summary>
    private static void Countries(Transform root, MapFrame frame, WorldPictures pictures, GameObject plane)
    {
        var places = pictures.Map.Countries.ToDictionary(c => c.Code, StringComparer.Ordinal);
        List<CountryInfo> catalogue = GameManager.Instance?.CountriesInfo ?? [];
        foreach (CountryInfo country in catalogue)
        {
            string code = country.CountryCode ?? string.Empty;
            if (code == Constants.DEMO.COUNTRY_CODE)
            {
                continue;
            }

            if (!places.TryGetValue(code, out var place))
            {
                LogUtils.Instance.AddLog("World: " + code + " is not on the map");
                continue;
            }

            pictures.Countries.TryGetValue(code, out Sprite? sprite);
            pictures.Lands.TryGetValue(code, out OpaqueMask? land);
            Marker(root, frame, place, sprite, land, plane);
        }
    }

    /// <summary>
    /// A country's marker under the map object: its tap area at its tap centre (taps on its land go by the land's mask),
    /// its sprite and its parking point.
    /// </summary>
    public static GameObject Marker(Transform root, MapFrame frame, WorldMapCountry place, Sprite? sprite, OpaqueMask? land, GameObject? plane)
    {
        Vector2 center = frame.ToLocal(place.TapCenter);
        var marker = new GameObject(WorldSceneNames.Marker(place.Code));
        marker.Transform.SetParent(root);
        marker.Transform.LocalPosition = new Vector3(center, 0);

        var spriteObject = new GameObject(WorldSceneNames.Sprite(place.Code));
        spriteObject.Transform.SetParent(marker.Transform);
        spriteObject.Transform.LocalPosition = new Vector3(frame.ToLocal(place.SpriteCenter) - center, 0);
        var renderer = spriteObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = ContinentTint(place.Continent);
        renderer.SortingOrder = CountryOrder;
        renderer.Layered = true;
        if (sprite is not null)
        {
            float scale = sprite.PixelsPerUnit / frame.PixelsPerUnit;
            spriteObject.Transform.LocalScale = new Vector3(scale, scale, 1);
        }

        var parking = new GameObject(WorldSceneNames.Parking(place.Code));
        parking.Transform.SetParent(marker.Transform);
        parking.Transform.LocalPosition = new Vector3(frame.ToLocal(place.Parking) - center, 0);

        var area = marker.AddComponent<CountryTapArea>();
        area.Radius = frame.ToLocalLength(place.TapRadius);
        area.Place = place;
        area.Frame = frame;
        area.Land = land;
        marker.AddComponent<Country>().planeObject = plane;
        return marker;
    }

    /// <summary>Each continent's colour on a country still to explore; it fades into the land as the country is played.</summary>
    public static Color ContinentTint(string continent) => continent switch
    {
        "Africa" => Color.FromBytes(244, 166, 72),
        "America" => Color.FromBytes(236, 112, 104),
        "Asia" => Color.FromBytes(246, 206, 70),
        "Europa" => Color.FromBytes(156, 132, 232),
        "Oceania" => Color.FromBytes(72, 196, 186),
        _ => Color.FromBytes(220, 220, 220),
    };

    private static GameObject PlaneObject(Transform root, Sprite? picture)
    {
        var plane = new GameObject(WorldSceneNames.PLANE);
        plane.Transform.SetParent(root);
        var renderer = plane.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture ?? Sprite.Solid("PlaneMissing", 40, 100, 240, 240, 245);
        renderer.SortingOrder = PlaneOrder;
        float scale = PlaneLength / Math.Max(renderer.WorldSize.Y, 0.01f);
        plane.Transform.LocalScale = new Vector3(scale, scale, 1);
        plane.AddComponent<Plane>();
        return plane;
    }

    private static void Interface(bool landscape, WorldMap world, Plane plane)
    {
        var canvasObject = new GameObject("WorldCanvas", ui: true);
        canvasObject.AddComponent<Canvas>().ReferenceResolution = landscape ? new Vector2(1920, 1080) : new Vector2(1080, 1920);
        var canvas = canvasObject.Transform;

        var random = Ui.CaptionButton(WorldSceneNames.RANDOM_COUNTRY_BUTTON, canvas, Vector2.Zero, new Vector2(520, 130), "Random country", Palette.Good, world.RandomCountry);
        Anchor(random.GameObject, new Vector2(0.5f, 0), new Vector2(0, 130));
        var home = Ui.CaptionButton(WorldSceneNames.HOME_BUTTON, canvas, Vector2.Zero, new Vector2(260, 110), "Menu", Palette.Blue, world.GoToHome);
        Anchor(home.GameObject, new Vector2(0, 1), new Vector2(170, -100));

        var skip = Ui.Box(WorldSceneNames.SKIP, canvas, new Vector2(0.5f, 0), Ui.Center, new Vector2(0, 300), new Vector2(360, 120));
        skip.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Ui.Animate(skip, PanelAnimations.PopPanel(WorldSceneNames.SKIP));
        skip.AddComponent<PanelInputGate>();
        var skipButton = Ui.CaptionButton(WorldSceneNames.SKIP_BUTTON, skip.Transform, Vector2.Zero, new Vector2(360, 120), "Skip", Palette.Blue, plane.Skip);
        _ = skipButton;

        MessagePanelBuilder.Build(canvas, landscape);
        OrientationPanel(canvas);
        Settings(canvas, landscape);
    }

    /// <summary>The settings button at the top right and the settings panel the menu and the levels share.</summary>
    private static void Settings(Transform canvas, bool landscape)
    {
        var settings = SettingsPanelBuilder.Build(canvas, landscape);
        var button = Ui.Box("SettingsButton", canvas, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -40), new Vector2(140, 140));
        Ui.Outline(Ui.Fill(button, Palette.Chip, 42), Palette.ChipEdge, 3);
        HudIcons.Gear("SettingsIcon", button.Transform, 88, Palette.Ink);
        Ui.Press(button, settings.ShowSettings);

        // Drawn over the map's buttons, under nothing.
        settings.Transform.SetAsLastSibling();
    }

    private static void Anchor(GameObject node, Vector2 anchor, Vector2 position)
    {
        var rect = node.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }

    private static void OrientationPanel(Transform canvas)
    {
        var theme = Theme.Current();
        var panel = Ui.Overlay(WorldSceneNames.CHANGE_ORIENTATION_PANEL, canvas, PanelAnimations.PopPanel(WorldSceneNames.CHANGE_ORIENTATION_PANEL));
        var card = Ui.Centered("ChangeOrientationCard", panel.Transform, Vector2.Zero, new Vector2(860, 320));
        Ui.Outline(Ui.Fill(card, theme.Background, 48, takesTaps: true), Color.White, 8);
        Ui.Label("ChangeOrientationText", card.Transform, Vector2.Zero, new Vector2(760, 120), "Turning the screen...", 60, theme.Text);
    }
}
