/*
 * Builds a demonstration scene entirely in code and runs it with two small components. Register
 * hands the scene list a builder, and GameSession.Start loads it when the scene option equals
 * Name. The builder picks a landscape or portrait layout, creates the camera and canvas, hangs the
 * bar, pictures, button and badge under the canvas, and last adds the controller and gives it the
 * objects it drives. From then on the controller's coroutine rewrites the timer text, button taps
 * reach it through the action set on the button, and the badge's own component sets its angle on
 * each update.
 */
using System.Collections;
using System.Numerics;
using Quorvalis.Engine;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Audio;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine.World;

namespace Quorvalis.Desktop.Demo;

/// <summary>
/// A small scene that shows what the desktop program draws: a gradient sky, a nine-sliced bar, two pictures with one
/// difference marked by a pulsing ring, texts with accents, a button that counts taps (and shakes the pictures), a
/// countdown run by a coroutine and a spinning badge. It opens with "--scene Demo".
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    private static readonly Color Ink = Color.FromBytes(40, 52, 80);
    private static readonly Color Accent = Color.FromBytes(255, 140, 66);

    /// <summary>
    /// Only stores the builder; the screen size is read when the scene is loaded. GameSession.Start
    /// registers before it checks the asked scene name, so this name passes that check.
    /// </summary>
    public static void Register(EngineHost host) => host.Scenes.Register(Name, _ => Build(host));

    private static void Build(EngineHost host)
    {
        // Decided once per build, and every size and position below follows from it. A square
        // screen counts as portrait.
        bool landscape = host.ScreenWidth > host.ScreenHeight;
        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.FromBytes(120, 180, 235);

        var canvasObject = new GameObject("Canvas", ui: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = landscape ? new Vector2(1920, 1080) : new Vector2(1080, 1920);
        var root = canvasObject.Transform;

        var sky = Element("Background", root);
        sky.RectTransform!.Stretch();
        sky.AddComponent<Image>().Sprite = DemoPictures.Gradient("Sky", (120, 180, 235), (255, 226, 190));

        var bar = Element("TopBar", root);
        // Anchor and pivot are both the top middle and y grows upwards, so -30 hangs the bar 30
        // units below the top edge. The widths leave 40 units a side in landscape (1920 - 1840)
        // and 30 in portrait (1080 - 1020).
        Place(bar, anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1), position: new Vector2(0, -30), size: new Vector2(landscape ? 1840 : 1020, 150));
        var barImage = bar.AddComponent<Image>();
        barImage.Sprite = DemoPictures.Frame("Frame");
        barImage.Type = ImageType.Sliced;
        barImage.Color = Color.White.WithAlpha(0.92f);

        var title = Label("Title", bar.Transform, "Quorvalis", 84, TextAnchor.MiddleLeft, Ink);
        // The right inset keeps the title clear of the timer pill, which takes 300 + 36 = 336
        // units from the bar's right edge and so leaves a gap of 24.
        title.RectTransform!.Stretch(left: 48, right: 360);

        var timerPill = Element("TimerPill", bar.Transform);
        Place(timerPill, anchor: new Vector2(1, 0.5f), pivot: new Vector2(1, 0.5f), position: new Vector2(-36, 0), size: new Vector2(300, 96));
        var pill = timerPill.AddComponent<Image>();
        pill.Color = Accent;
        pill.CornerRadius = 48;
        // The starting text matches the 150 seconds the controller counts from; change both
        // together.
        var timer = Label("TimeText", timerPill.Transform, "2:30", 60, TextAnchor.MiddleCenter, Color.White);
        timer.RectTransform!.Stretch();

        var subtitle = Label("Subtitle", root, "Find the 5 differences · ¡Encuéntralas! · Trouvez-les !", 48, TextAnchor.MiddleCenter, Color.White);
        Place(subtitle, anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1), position: new Vector2(0, -200), size: new Vector2(landscape ? 1800 : 1000, 90));
        var subtitleText = subtitle.GetComponent<Text>()!;
        subtitleText.BestFit = true;
        subtitleText.Wrap = false;
        subtitleText.OutlineWidth = 3;
        subtitleText.OutlineColor = Ink.WithAlpha(0.55f);

        var panel = BuildPictures(root, landscape);

        var tickets = Element("Tickets", root);
        Place(tickets, anchor: new Vector2(0.5f, 0), pivot: new Vector2(0.5f, 0), position: new Vector2(landscape ? -620 : -300, landscape ? 60 : 80), size: new Vector2(330, 90));
        for (int i = 0; i < 3; i++)
        {
            var ticket = Element("Ticket" + (i + 1), tickets.Transform);
            // Centres fall at -110, 0 and 110, so dots 80 wide stand 30 apart and span 300 of the
            // row's 330 units.
            Place(ticket, anchor: new Vector2(0.5f, 0.5f), pivot: new Vector2(0.5f, 0.5f), position: new Vector2((i - 1) * 110, 0), size: new Vector2(80, 80));
            var dot = ticket.AddComponent<Image>();
            dot.Ellipse = true;
            dot.Color = i < 2 ? Color.FromBytes(235, 80, 90) : Color.White.WithAlpha(0.5f);
            dot.OutlineWidth = 6;
            dot.OutlineColor = Color.White;
        }

        var button = Element("TapButton", root);
        // In landscape the button shares the bottom row with the tickets and the tap count. The
        // portrait canvas is too narrow for that, so the button starts at 215, above the tickets,
        // whose top is at 80 + 90 = 170, and the badge, whose top is at 195.
        Place(button, anchor: new Vector2(0.5f, 0), pivot: new Vector2(0.5f, 0), position: new Vector2(0, landscape ? 50 : 215), size: new Vector2(560, 150));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Color = Accent;
        buttonImage.CornerRadius = 75;
        buttonImage.OutlineWidth = 8;
        buttonImage.OutlineColor = Color.White;
        var tapButton = button.AddComponent<Button>();
        var buttonLabel = Label("TapButtonText", button.Transform, "Tap me!", 64, TextAnchor.MiddleCenter, Color.White);
        buttonLabel.RectTransform!.Stretch();

        var taps = Label("TapsText", root, "Taps: 0", 44, TextAnchor.MiddleCenter, Ink);
        Place(taps, anchor: new Vector2(0.5f, 0), pivot: new Vector2(0.5f, 0), position: new Vector2(landscape ? 520 : 60, landscape ? 90 : 90), size: new Vector2(360, 70));

        var badge = Element("Badge", root);
        // The centre pivot makes the badge rock about its own middle; the position is therefore
        // that of its centre, 120 units in from the right edge.
        Place(badge, anchor: new Vector2(1, 0), pivot: new Vector2(0.5f, 0.5f), position: new Vector2(-120, landscape ? 130 : 130), size: new Vector2(130, 130));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Color = Color.FromBytes(90, 200, 160);
        badgeImage.CornerRadius = 28;
        badgeImage.OutlineWidth = 6;
        badgeImage.OutlineColor = Color.White;
        var badgeText = Label("BadgeText", badge.Transform, "5", 72, TextAnchor.MiddleCenter, Color.White);
        badgeText.RectTransform!.Stretch();
        badge.AddComponent<Spinner>();

        // Added once the texts exist, so they can be handed over here. The controller checks the
        // texts and the sound for null before using them.
        var controller = root.GameObject.AddComponent<DemoController>();
        controller.TimeText = timer.GetComponent<Text>();
        controller.TapsText = taps.GetComponent<Text>();
        controller.Panel = panel;
        tapButton.SetAction(controller.OnTap);

        var sound = new GameObject("SoundAudioSource");
        controller.Sound = sound.AddComponent<AudioSource>();
    }

    private static GameObject BuildPictures(Transform root, bool landscape)
    {
        var panel = Element("GamePanel", root);
        var pictureSize = landscape ? new Vector2(860, 530) : new Vector2(900, 555);
        // The 90 is two outer margins of 30 and a gap of 30 between the pictures; the 60 is two
        // margins. Landscape gives 1810 by 590, portrait 960 by 1200.
        var panelSize = landscape ? new Vector2((pictureSize.X * 2) + 90, pictureSize.Y + 60) : new Vector2(pictureSize.X + 60, (pictureSize.Y * 2) + 90);
        Place(panel, anchor: new Vector2(0.5f, 0.5f), pivot: new Vector2(0.5f, 0.5f), position: new Vector2(0, landscape ? -20 : 40), size: panelSize);
        var card = panel.AddComponent<Image>();
        card.Color = Color.White;
        card.CornerRadius = 36;
        card.OutlineWidth = 4;
        card.OutlineColor = Ink.WithAlpha(0.25f);

        // The two states name each other as next, so the pulse repeats, and each starts at the
        // scale where the other ends, so the ring does not jump.
        var pulse = new AnimatorController("Pulse", "Grow");
        pulse.State("Grow").Add(TweenProperty.Scale, 0.9f, 1.15f, 0.6f, Ease.InOutSine).Next = "Shrink";
        pulse.State("Shrink").Add(TweenProperty.Scale, 1.15f, 0.9f, 0.6f, Ease.InOutSine).Next = "Grow";

        for (int i = 0; i < 2; i++)
        {
            var frame = Element(i == 0 ? "TopImageFrame" : "BottomImageFrame", panel.Transform);
            // Half a picture plus half the gap: 430 + 15 = 445 to the left and right in landscape,
            // 277.5 + 15 = 292.5 up and down in portrait. The first picture is the left or the
            // upper one.
            var offset = landscape
                ? new Vector2((i == 0 ? -1 : 1) * ((pictureSize.X / 2) + 15), 0)
                : new Vector2(0, (i == 0 ? 1 : -1) * ((pictureSize.Y / 2) + 15));
            Place(frame, anchor: new Vector2(0.5f, 0.5f), pivot: new Vector2(0.5f, 0.5f), position: offset, size: pictureSize);
            frame.AddComponent<RectMask>();
            var picture = Element(i == 0 ? "TopImage" : "BottomImage", frame.Transform);
            picture.RectTransform!.Stretch();
            picture.AddComponent<Image>().Sprite = DemoPictures.Landscape(picture.Name, twin: i == 1);

            // The tree: in the first picture, missing in the second; the ring marks it in both.
            var (treeX, treeY) = DemoPictures.TreeSpot;
            // Turns the tree spot's units into canvas units, with 480 of them across the picture:
            // about 1.79 in landscape and 1.875 in portrait.
            float scale = pictureSize.X / 480f;
            var ring = Element(i == 0 ? "TopDifference1" : "BottomDifference1", frame.Transform);
            // The spot is measured down from the picture's top-left corner while y grows upwards,
            // hence the minus sign. In portrait the ring is 80 * 1.875 = 150 units across.
            Place(ring, anchor: new Vector2(0, 1), pivot: new Vector2(0.5f, 0.5f), position: new Vector2(treeX * scale, -(treeY + 8) * scale), size: new Vector2(80 * scale, 80 * scale));
            var ringImage = ring.AddComponent<Image>();
            ringImage.Ellipse = true;
            ringImage.OutlineOnly = true;
            ringImage.OutlineWidth = 8;
            ringImage.OutlineColor = Color.FromBytes(60, 200, 90);
            ring.AddComponent<Animator>().Controller = pulse;
        }

        return panel;
    }

    private static GameObject Element(string name, Transform parent) => GameObject.CreateUi(name, parent);

    /// <summary>
    /// Returns the object, not its Text, and sets no rectangle: the caller must stretch or place it
    /// afterwards.
    /// </summary>
    private static GameObject Label(string name, Transform parent, string value, float size, TextAnchor alignment, Color color)
    {
        var label = Element(name, parent);
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        return label;
    }

    /// <summary>
    /// Needs an object that has a RectTransform, such as one from Element or Label.
    /// </summary>
    private static void Place(GameObject element, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        element.RectTransform!.PlaceAt(anchor, pivot, position, size);

    /// <summary>Runs the demo: a countdown in game seconds, and the tap counter.</summary>
    private sealed class DemoController : Component
    {
        private int taps;

        public Text? TimeText { get; set; }

        public Text? TapsText { get; set; }

        public GameObject? Panel { get; set; }

        public AudioSource? Sound { get; set; }

        private AudioClip? click;

        public override void Start()
        {
            click = Resources.LoadAudioClip("Sounds/Effects/clicked");
            StartCoroutine(Countdown(150));
        }

        /// <summary>
        /// Counts first, so the text includes this tap: "1 tap", then "2 taps".
        /// </summary>
        public void OnTap()
        {
            taps++;
            if (TapsText is not null)
            {
                TapsText.Value = taps == 1 ? "1 tap" : $"{taps} taps";
            }

            Sound?.PlayOneShot(click);
            Application.Services.Vibration?.Vibrate(500);
        }

        /// <summary>
        /// Writes the time before each wait, so the full time shows first and 0:00 is the last text
        /// written. A negative start writes nothing.
        /// </summary>
        private IEnumerator Countdown(int seconds)
        {
            for (int left = seconds; left >= 0; left--)
            {
                if (TimeText is not null)
                {
                    // Whole minutes, then the rest padded to two digits: 65 gives 65 / 60 = 1 and
                    // 65 % 60 = 5, shown as "1:05".
                    TimeText.Value = $"{left / 60}:{left % 60:00}";
                }

                yield return new WaitForSeconds(1);
            }
        }
    }

    /// <summary>Turns its object slowly, back and forth.</summary>
    private sealed class Spinner : Component
    {
        /// <summary>
        /// The angle is worked out afresh from the game time, not added up, so the frame rate
        /// cannot make it drift. It swings between -12 and 12 and repeats about every 3.14 seconds
        /// (2π / 2).
        /// </summary>
        public override void Update() => Transform.LocalEulerZ = 12 * MathF.Sin(Time.GameTime * 2);
    }
}
