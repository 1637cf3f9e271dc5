using Quorvalis.Core;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Util;

namespace Quorvalis.Shell;

/// <summary>
/// Keeps a screen's backdrop in a light shade of the chosen colour theme, so a colour picked in the settings panel
/// reaches the whole screen at once and not only its bands.
/// </summary>
public sealed class ThemeShade : Component
{
    /// <summary>How far the theme colour is lightened towards white.</summary>
    public const float Lightness = 0.55f;

    private string? shownTheme;

    public static Color Of(Color theme) => Color.Lerp(theme, Color.White, Lightness);

    public override void Start() => shownTheme = GameManager.Instance?.ConfigData.ColorSelected;

    public override void Update()
    {
        string? selected = GameManager.Instance?.ConfigData.ColorSelected;
        if (selected == shownTheme)
        {
            return;
        }

        shownTheme = selected;
        if (GetComponent<Image>() is { } image && Color.TryParseHtmlString(MyUtils.GetColorHexa(selected), out Color theme))
        {
            image.Color = Of(theme);
        }
    }
}
