/*
 * Composes small icons from circles and rounded boxes placed as children of one root object.
 * Dimensions are mostly fractions of the requested size, so an icon keeps its proportions at
 * different scales. Later children are painted over earlier ones, which makes the order of the
 * statements part of each drawing. Callers get the root back to move, animate or use as a
 * template, except for Ticket, which returns its body image so that it can be recoloured. Part
 * names begin with the icon's name, which keeps them apart when several icons share a parent.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Scenes;

/// <summary>The HUD's icons, drawn from circles, rounded boxes and outlines.</summary>
internal static class HudIcons
{
    /// <summary>A heart: two circles over a square turned on its corner.</summary>
    public static GameObject Heart(string name, Transform parent, Vector2 position, float size, Color color)
    {
        var icon = Ui.Centered(name, parent, position, new Vector2(size, size));
        // The circles' diameter equals the square's side, and each circle is centred close to the
        // middle of one of the turned square's upper sides, so the outlines join smoothly. At size
        // 100 the side is 56 and the circles sit at 19 and -19 across, 10 up.
        float lobe = size * 0.56f;
        var tip = Ui.Centered(name + "Tip", icon.Transform, new Vector2(0, -size * 0.12f), new Vector2(lobe, lobe));
        Ui.Fill(tip, color, size * 0.06f);
        // Turned by 45 degrees, a corner points down. At size 100 half the diagonal is about 40,
        // so from a centre at -12 the tip ends near the icon's lower edge at -50.
        tip.Transform.LocalEulerZ = 45;
        Ui.Ellipse(Ui.Centered(name + "Left", icon.Transform, new Vector2(-size * 0.19f, size * 0.1f), new Vector2(lobe, lobe)), color);
        Ui.Ellipse(Ui.Centered(name + "Right", icon.Transform, new Vector2(size * 0.19f, size * 0.1f), new Vector2(lobe, lobe)), color);
        Ui.Ellipse(Ui.Centered(name + "Shine", icon.Transform, new Vector2(-size * 0.2f, size * 0.18f), new Vector2(size * 0.16f, size * 0.16f)), Color.White.WithAlpha(0.7f));
        return icon;
    }

    /// <summary>A ticket: a rounded stub with two notches and a dashed tear line.</summary>
    public static Image Ticket(string name, Transform parent, Vector2 position, Vector2 size, Color notchColor)
    {
        var ticket = Ui.Centered(name, parent, position, size);
        // Kept for the return value: a caller that sets its colour changes the ticket's body and
        // nothing else.
        var body = Ui.Outline(Ui.Fill(ticket, Palette.Ticket, size.Y * 0.18f), Color.White.WithAlpha(0.8f), 3);
        // The notches are painted circles, not holes, centred on the left and right edges. Half of
        // each lies outside the ticket, so notchColor has to match what is behind it or the
        // circles show. A ticket 120 by 80 gets circles 28.8 across, cutting 14.4 into each side.
        float notch = size.Y * 0.36f;
        Ui.Ellipse(Ui.Centered(name + "NotchLeft", ticket.Transform, new Vector2(-size.X / 2, 0), new Vector2(notch, notch)), notchColor);
        Ui.Ellipse(Ui.Centered(name + "NotchRight", ticket.Transform, new Vector2(size.X / 2, 0), new Vector2(notch, notch)), notchColor);
        // The tear line is a single strip right of the middle, 4 units wide at any ticket size.
        Ui.Fill(Ui.Centered(name + "Tear", ticket.Transform, new Vector2(size.X * 0.18f, 0), new Vector2(4, size.Y * 0.62f)), Color.White.WithAlpha(0.75f));
        Ui.Ellipse(Ui.Centered(name + "Star", ticket.Transform, new Vector2(-size.X * 0.12f, 0), new Vector2(size.Y * 0.34f, size.Y * 0.34f)), Color.White.WithAlpha(0.8f));
        return body;
    }

    /// <summary>A clock face with two hands.</summary>
    public static GameObject Clock(string name, Transform parent, Vector2 position, float size, Color color)
    {
        var icon = Ui.Centered(name, parent, position, new Vector2(size, size));
        Ui.Outline(Ui.Ellipse(icon, Color.White), color, size * 0.1f);
        // The anchor is the centre of the face and the pivot the hand's lower end, so a turn
        // swings the hand about the middle of the clock. The minute hand is left upright.
        var minute = Ui.Box(name + "Minute", icon.Transform, Ui.Center, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(size * 0.08f, size * 0.34f));
        Ui.Fill(minute, color, size * 0.04f);
        var hour = Ui.Box(name + "Hour", icon.Transform, Ui.Center, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(size * 0.08f, size * 0.24f));
        Ui.Fill(hour, color, size * 0.04f);
        // Sets the shorter hand 110 degrees away from the upright one, so the two do not overlap.
        hour.Transform.LocalEulerZ = -110;
        return icon;
    }

    /// <summary>A cog: a ring with teeth around a hub.</summary>
    public static GameObject Gear(string name, Transform parent, float size, Color color)
    {
        var icon = Ui.Centered(name, parent, Vector2.Zero, new Vector2(size, size));
        // Each bar runs through the centre and forms two opposite teeth, so four bars at 0, 45, 90
        // and 135 degrees give eight.
        for (int i = 0; i < 4; i++)
        {
            var tooth = Ui.Centered(name + "Tooth" + i, icon.Transform, Vector2.Zero, new Vector2(size * 0.2f, size));
            Ui.Fill(tooth, color, size * 0.05f);
            tooth.Transform.LocalEulerZ = i * 45;
        }

        // Painted after the bars to hide their crossing. At size 100 its radius is 37, so the
        // teeth stick out by 13. The hub on top is a white disc, not an opening.
        Ui.Ellipse(Ui.Centered(name + "Body", icon.Transform, Vector2.Zero, new Vector2(size * 0.74f, size * 0.74f)), color);
        Ui.Ellipse(Ui.Centered(name + "Hub", icon.Transform, Vector2.Zero, new Vector2(size * 0.32f, size * 0.32f)), Color.White);
        return icon;
    }

    /// <summary>A light bulb for the hint button.</summary>
    public static GameObject Bulb(string name, Transform parent, float size, Color glass, Color metal)
    {
        var icon = Ui.Centered(name, parent, Vector2.Zero, new Vector2(size, size));
        // The glass, neck and base overlap so that no gap shows. At size 100 the glass ends at
        // -23, the neck runs from -9 to -31 and the base from -28 to -44.
        Ui.Ellipse(Ui.Centered(name + "Glass", icon.Transform, new Vector2(0, size * 0.12f), new Vector2(size * 0.7f, size * 0.7f)), glass);
        Ui.Fill(Ui.Centered(name + "Neck", icon.Transform, new Vector2(0, -size * 0.2f), new Vector2(size * 0.36f, size * 0.22f)), glass, size * 0.05f);
        Ui.Fill(Ui.Centered(name + "Base", icon.Transform, new Vector2(0, -size * 0.36f), new Vector2(size * 0.34f, size * 0.16f)), metal, size * 0.06f);
        Ui.Ellipse(Ui.Centered(name + "Shine", icon.Transform, new Vector2(-size * 0.14f, size * 0.24f), new Vector2(size * 0.16f, size * 0.16f)), Color.White.WithAlpha(0.85f));
        return icon;
    }

    /// <summary>A cross of two rounded bars.</summary>
    public static GameObject Cross(string name, Transform parent, float size, Color color, Color edge)
    {
        var icon = Ui.Centered(name, parent, Vector2.Zero, new Vector2(size, size));
        foreach (float angle in new[] { 45f, -45f })
        {
            // The sign of the angle picks the name, so the two bars stay distinct. The second is
            // painted over the first, with its edge running across it.
            var bar = Ui.Centered(name + (angle > 0 ? "Bar1" : "Bar2"), icon.Transform, Vector2.Zero, new Vector2(size * 0.24f, size));
            // The corner radius is half the bar's width, which makes the ends fully round.
            Ui.Outline(Ui.Fill(bar, color, size * 0.12f), edge, size * 0.05f);
            bar.Transform.LocalEulerZ = angle;
        }

        return icon;
    }

    /// <summary>A five-pointed sparkle made of two turned diamonds and a bright core.</summary>
    public static GameObject Sparkle(string name, Transform parent, float size, Color color)
    {
        var icon = Ui.Centered(name, parent, Vector2.Zero, new Vector2(size, size));
        // Each pass adds an upright and a level bar turned by the same angle, so the two passes
        // give four bars and eight points, 45 degrees apart.
        foreach (float angle in new[] { 0f, 45f })
        {
            var ray = Ui.Centered(name + "Ray" + angle, icon.Transform, Vector2.Zero, new Vector2(size * 0.22f, size));
            Ui.Fill(ray, color, size * 0.11f);
            ray.Transform.LocalEulerZ = angle;
            var across = Ui.Centered(name + "Across" + angle, icon.Transform, Vector2.Zero, new Vector2(size, size * 0.22f));
            Ui.Fill(across, color, size * 0.11f);
            across.Transform.LocalEulerZ = angle;
        }

        Ui.Ellipse(Ui.Centered(name + "Core", icon.Transform, Vector2.Zero, new Vector2(size * 0.36f, size * 0.36f)), Color.White);
        return icon;
    }

    /// <summary>
    /// A twinkling star: a soft glow, two long thin lenses crossing (the four main points), two short ones between
    /// them, and a bright core.
    /// </summary>
    public static GameObject Twinkle(string name, Transform parent, float size, Color color)
    {
        var icon = Ui.Centered(name, parent, Vector2.Zero, new Vector2(size, size));
        Ui.Ellipse(Ui.Centered(name + "Glow", icon.Transform, Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f)), color.WithAlpha(0.3f));
        // Length and width are fractions of the size. At size 100 the two main lenses measure 16
        // by 100 and reach the icon's edges; the diagonal ones measure 11 by 50 and end where the
        // glow does, 25 from the centre.
        foreach (var (ray, angle, length, width) in new[] { ("Up", 0f, 1f, 0.16f), ("Across", 90f, 1f, 0.16f), ("Rise", 45f, 0.5f, 0.11f), ("Fall", -45f, 0.5f, 0.11f) })
        {
            var lens = Ui.Centered(name + ray, icon.Transform, Vector2.Zero, new Vector2(size * width, size * length));
            Ui.Ellipse(lens, color);
            lens.Transform.LocalEulerZ = angle;
        }

        Ui.Ellipse(Ui.Centered(name + "Core", icon.Transform, Vector2.Zero, new Vector2(size * 0.16f, size * 0.16f)), Color.White);
        return icon;
    }

    /// <summary>A fingertip's touch with two ripples around it: "tap the screen".</summary>
    public static GameObject Tap(string name, Transform parent, Vector2 position, float size, Color color)
    {
        var icon = Ui.Centered(name, parent, position, new Vector2(size, size));
        // The outer ripple is drawn on the root itself, with only its outline showing so that the
        // background stays visible between the rings. Opacity rises inwards, from 0.45 through 0.8
        // to the solid touch, so the ripples seem to fade as they spread.
        Ui.Outline(Ui.Ellipse(icon, Color.Clear), color.WithAlpha(0.45f), size * 0.06f).OutlineOnly = true;
        var inner = Ui.Centered(name + "Ripple", icon.Transform, Vector2.Zero, new Vector2(size * 0.66f, size * 0.66f));
        Ui.Outline(Ui.Ellipse(inner, Color.Clear), color.WithAlpha(0.8f), size * 0.07f).OutlineOnly = true;
        var touch = Ui.Centered(name + "Touch", icon.Transform, Vector2.Zero, new Vector2(size * 0.34f, size * 0.34f));
        Ui.Outline(Ui.Ellipse(touch, color), Color.White, size * 0.04f);
        return icon;
    }
}
