using System.Numerics;
using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Records;

namespace Quorvalis.Level;

/// <summary>
/// Catches every tap on a picture that no marker took: a wrong tap. It costs a ticket or 30 seconds, vibrates the
/// device and leaves a cross at the tapped spot and at the same spot of the other picture.
/// </summary>
public sealed class ImageWrongPanel : Component, IPointerClickHandler
{
    public const int VibrationMilliseconds = 500;

    /// <summary>The cross shown at a wrong tap (an inactive template carrying a <see cref="WrongClick"/>).</summary>
    internal GameObject? wrongClickTemplate;

    /// <summary>0 for the top (left) picture, 1 for the bottom (right) one.</summary>
    internal int panelIndex;

    /// <summary>The wrong-tap panel of the other picture, where the twin cross goes.</summary>
    internal ImageWrongPanel? otherPanel;

    private GameObject? wrongClickTimeTextObject;
    private Animator? wrongClickTimeTextAnimation;
    private Animator? extraLifesTimeAnimation;

    public int PanelIndex => panelIndex;

    /// <summary>Raised at every wrong tap, after its cost is taken.</summary>
    public event Action? WrongTapped;

    public override void Start()
    {
        wrongClickTimeTextObject = GameObject.Find(GameSceneNames.WrongClickTimeText);
        if (wrongClickTimeTextObject?.GetComponent<Text>() is { } label)
        {
            label.Value = Constants.APP_CONFIG.WRONG_CLICK_LOSE_TIME.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        wrongClickTimeTextAnimation = wrongClickTimeTextObject?.GetComponent<Animator>();
        extraLifesTimeAnimation = GameObject.Find(GameSceneNames.ExtraLifesTimeButton)?.GetComponent<Animator>();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var game = GameManager.Instance;
        if (game is null || GameObject.Find(GameSceneNames.GameLevel)?.GetComponent<GameLevel>() is { LevelUnplayable: true } or { MarkersSettled: false })
        {
            // A level that cannot be played costs nothing, nor does a tap before the level has begun: the second
            // click of a double click on "Next level" lands on the next level's pictures as it opens.
            return;
        }

        var data = game.GameData;
        var country = data.ActualCountryInfo;
        AudioManager.Instance?.PlayError();
        if (game.AttackTimeMode)
        {
            data.RemainingTime = Math.Max(0, data.RemainingTime + Constants.APP_CONFIG.WRONG_CLICK_LOSE_TIME);
            wrongClickTimeTextAnimation?.SetTrigger("Show");
        }
        else
        {
            data.NormalModeLifes -= 1;
            UIManager.Instance?.UpdateNormalModeLifes();
            if (!country.ExtraLifeOrTimeRequested && data.NormalModeLifes == 1 && country.CountryCode != Constants.DEMO.COUNTRY_CODE)
            {
                extraLifesTimeAnimation?.SetTrigger("ShowExtraLifes");
            }
        }

        if (game.ConfigData.VibrationOn)
        {
            Application.Services.Vibration?.Vibrate(VibrationMilliseconds);
        }

        LeaveCrosses(eventData.Position);
        game.UpdateCountriesPlayed();
        game.SaveGameData();
        WrongTapped?.Invoke();
    }

    /// <summary>Where a screen point of this picture lies on the other picture.</summary>
    public Vector2 TwinPoint(Vector2 screenPoint)
    {
        if (otherPanel?.Transform is not RectTransform other || Transform is not RectTransform own)
        {
            return screenPoint;
        }

        Vector3 local = own.InverseTransformPoint(new Vector3(screenPoint, 0));
        Vector3 twin = other.TransformPoint(local);
        return new Vector2(twin.X, twin.Y);
    }

    private void LeaveCrosses(Vector2 tap)
    {
        if (wrongClickTemplate is null)
        {
            return;
        }

        // Each cross is a child of its picture, so it stays on its spot while the pictures zoom and pan, and its
        // frame clips it. The twin is the same spot measured on the other picture.
        MakeCross(Transform, tap);
        MakeCross(otherPanel?.Transform ?? Transform, TwinPoint(tap));
    }

    private void MakeCross(Transform picture, Vector2 screenPoint)
    {
        var cross = EngineObject.Instantiate(wrongClickTemplate!, picture);
        cross.Transform.LocalEulerZ = 0;

        // As large as at the starting scale, whatever the zoom when it is made.
        float zoom = picture.LocalScale.X;
        cross.Transform.LocalScale = zoom > 0 ? new Vector3(1 / zoom, 1 / zoom, 1) : Vector3.One;
        cross.Transform.Position = new Vector3(screenPoint, 0);

        // Anchored at its spot as a fraction of the picture, so it stays there when the window is resized.
        if (picture is RectTransform area && cross.RectTransform is { } mark && area.Rect is { Width: > 0, Height: > 0 } rect)
        {
            Vector3 local = area.InverseTransformPoint(new Vector3(screenPoint, 0));
            var spot = new Vector2((local.X - rect.X) / rect.Width, (local.Y - rect.Y) / rect.Height);
            mark.PlaceAt(spot, new Vector2(0.5f, 0.5f), Vector2.Zero, mark.SizeDelta);
        }

        cross.SetActive(true);
    }
}
