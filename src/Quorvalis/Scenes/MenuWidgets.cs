using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Shell;

namespace Quorvalis.Scenes;

/// <summary>Pieces the shell's screens share: the themed backdrop, cards, message panels and the lives chip.</summary>
internal static class MenuWidgets
{
    public static readonly Vector2 PortraitResolution = new(1080, 1920);
    public static readonly Vector2 LandscapeResolution = new(1920, 1080);

    /// <summary>The screen's root canvas for the orientation.</summary>
    public static GameObject Canvas(string name, bool landscape)
    {
        var canvas = new GameObject(name, ui: true);
        canvas.AddComponent<Canvas>().ReferenceResolution = landscape ? LandscapeResolution : PortraitResolution;
        return canvas;
    }

    /// <summary>The whole screen in a light shade of the theme colour, so no screen is ever black or grey.</summary>
    public static GameObject Backdrop(Transform canvas, Theme theme)
    {
        var backdrop = Ui.Stretch("Backdrop", canvas);
        Ui.Fill(backdrop, ThemeShade.Of(theme.Background));
        return backdrop;
    }

    public static GameObject Card(string name, Transform parent, Vector2 size, Color color)
    {
        var card = Ui.Centered(name, parent, Vector2.Zero, size);
        Ui.Outline(Ui.Fill(card, color, 48, takesTaps: true), Color.White, 8);
        return card;
    }

    /// <summary>A card's title, <paramref name="topInset"/> layout units below the card's top edge.</summary>
    public static Text Title(string name, Transform card, Vector2 cardSize, string value, Color color, float topInset = 100)
    {
        var title = Ui.Label(name, card, new Vector2(0, (cardSize.Y / 2) - topInset), new Vector2(cardSize.X - 80, 120), value, 84, color);
        title.OutlineWidth = 3;
        title.OutlineColor = Color.White.WithAlpha(0.6f);
        return title;
    }

    /// <summary>A message that pops up over the screen: a card with a text and its buttons, hidden until "Show".</summary>
    public static (GameObject Panel, GameObject Card) MessagePanel(string name, Transform parent, Vector2 size, Theme theme)
    {
        var panel = Ui.Overlay(name, parent, PanelAnimations.PopPanel(name));
        var card = Card(name + "Card", panel.Transform, size, theme.Background);
        return (panel, card);
    }

    /// <summary>The lives chip (heart, "x n", the wait for the next life), whose labels the HUD keeps current.</summary>
    public static (Text Count, Text Cooldown) LivesChip(Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, float height, Theme theme)
    {
        var chip = Ui.Box("LifesObject", parent, anchor, pivot, position, new Vector2(height * 1.65f, height));
        Ui.Outline(Ui.Fill(chip, Palette.Chip, height * 0.3f), Palette.ChipEdge, 3);
        HudIcons.Heart("LifeHeart", chip.Transform, new Vector2(-height * 0.46f, height * 0.12f), height * 0.5f, Palette.Heart);
        var count = Ui.Label(MenuNames.LifeCountText, chip.Transform, new Vector2(height * 0.3f, height * 0.12f), new Vector2(height * 0.9f, height * 0.5f), "x 5", height * 0.38f, theme.Text);
        var cooldown = Ui.Label(MenuNames.LifeCooldownText, chip.Transform, new Vector2(0, -height * 0.3f), new Vector2(height * 1.4f, height * 0.3f), "--:--", height * 0.24f, theme.Text);
        return (count, cooldown);
    }

    /// <summary>The notice shown while a screen turns; the screens only ever hide it.</summary>
    public static void OrientationPanel(Transform canvas, Theme theme)
    {
        var (_, card) = MessagePanel("ChangeOrientationPanel", canvas, new Vector2(800, 300), theme);
        Ui.Label("ChangeOrientationText", card.Transform, Vector2.Zero, new Vector2(700, 120), "Turning the screen...", 60, theme.Text);
    }
}
