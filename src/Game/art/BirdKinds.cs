/*
 * Draws one bird of a given kind and wing pose into a sprite. Build picks a painter by kind, and
 * the painter lays down shapes from back to front, so the order of its calls decides what hides
 * what. Painters work in the unscaled standard frame, while Scale is handed to BirdParts once.
 * Head repeats the head centres that the painters draw, and BirdArt multiplies it by Scale for the
 * head collider, so moving a head in a painter means changing Head as well. For the sparrow that
 * gives a centre of (0.173, 0.077) and a radius of 0.102.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>The seven birds, each drawn facing +x and centred on its body.</summary>
internal static class BirdKinds
{
    /// <summary>Size of each kind against the standard bird (about 1.1 units long).</summary>
    public static float Scale(TYPE_DUCK kind) => kind switch
    {
        TYPE_DUCK.Sparrow => 0.64f,
        TYPE_DUCK.Goose => 0.95f,
        TYPE_DUCK.Vulture => 1.02f,
        TYPE_DUCK.Owl => 1.05f,
        _ => 1f,
    };

    /// <summary>Where the head is in the standard frame, and its radius; scaled by <see cref="Scale"/> for use.</summary>
    public static (Vector2 centre, float radius) Head(TYPE_DUCK kind) => kind switch
    {
        TYPE_DUCK.Chicken => (new(0.27f, 0.2f), 0.13f),
        TYPE_DUCK.Goose => (new(0.57f, 0.27f), 0.1f),
        TYPE_DUCK.Owl => (new(0.1f, 0.2f), 0.2f),
        TYPE_DUCK.Sparrow => (new(0.27f, 0.12f), 0.16f),
        TYPE_DUCK.Vulture => (new(0.47f, 0.2f), 0.1f),
        _ => (new(0.34f, 0.13f), 0.145f),
    };

    /// <summary>
    /// Nothing is cached here: each call draws the bird again. BirdArt wraps the calls in Lazy and
    /// uses one Mid sprite for two of its four flap frames.
    /// </summary>
    public static Sprite Build(TYPE_DUCK kind, WingPose pose, string name)
    {
        var b = new SpriteBuilder(name, 0.01f);
        // The parts helper draws into the same builder that is turned into the sprite below, so
        // the painter has to finish before Build is called on it.
        var p = new BirdParts(b, Scale(kind));
        // Spread is the pose BirdArt uses for the falling bird, so the pose alone decides whether
        // the eyes are drawn knocked out.
        bool knockedOut = pose == WingPose.Spread;
        switch (kind)
        {
            case TYPE_DUCK.Duck: Mallard(p, pose, knockedOut); break;
            case TYPE_DUCK.Chicken: Chicken(p, pose, knockedOut); break;
            case TYPE_DUCK.Goose: Goose(p, pose, knockedOut); break;
            case TYPE_DUCK.Owl: Owl(p, pose, knockedOut); break;
            case TYPE_DUCK.Sparrow: Sparrow(p, pose, knockedOut); break;
            case TYPE_DUCK.Vulture: Vulture(p, pose, knockedOut); break;
            // Takes Vit as well as undefined values, which matches the fallback in BirdArt.
            default: WhiteDuck(p, pose, knockedOut); break;
        }
        return b.Build();
    }

    /// <summary>
    /// In the Mid and Down poses the far wing is left out. The chicken has no far wing in any pose
    /// and does not ask.
    /// </summary>
    static bool ShowsFarWing(WingPose pose) => pose is WingPose.Up or WingPose.Spread;

    static void WhiteDuck(BirdParts p, WingPose pose, bool knockedOut)
    {
        var white = ArtKit.Hex("#FFFFFF");
        var shade = ArtKit.Hex("#DCE3EA");
        var bill = ArtKit.Hex("#FF9F1C");
        var shoulder = new Vector2(0.06f, 0.08f);
        // Drawn first so that the body covers its root. The small shift of the shoulder and the
        // darker colours set it apart from the near wing.
        if (ShowsFarWing(pose)) p.Wing(shoulder + new Vector2(0.05f, 0.03f), BirdParts.WingAngle(pose, true), 0.5f, 0.25f, shade, ArtKit.Hex("#B9C3CE"), 3);
        p.Tail(new(-0.28f, 0.02f), new(-0.5f, 0.1f), 0.15f, white, shade);
        p.Body(new(-0.02f, 0), 0.36f, 0.2f, white, shade);
        // The neck has no ink, so it joins body and head without a line between them. Its upper
        // end lies about 0.045 from the head centre, well inside the head circle drawn next.
        p.b.Capsule(new(0.16f, 0.02f), new(0.3f, 0.11f), 0.1f, white);
        p.b.Circle(new(0.34f, 0.13f), 0.145f, ArtKit.Vertical(0.28f, white, 0.02f, ArtKit.Hex("#EEF2F6")), p.ink);
        p.DuckBill(new(0.44f, 0.1f), 0.17f, 0.09f, bill);
        p.Eye(new(0.38f, 0.17f), 0.038f, knockedOut);
        // The near wing comes last and lies over the body. It turns about the unshifted shoulder.
        p.Wing(shoulder, BirdParts.WingAngle(pose, false), 0.52f, 0.26f, white, shade, 4, ArtKit.Hex("#C5CED8"));
    }

    /// <summary>
    /// Shares the white duck's proportions, including the head circle, so the default case of Head
    /// serves both. Change the head in one and the other must follow.
    /// </summary>
    static void Mallard(BirdParts p, WingPose pose, bool knockedOut)
    {
        var flank = ArtKit.Hex("#C9C1B2");
        var flankShade = ArtKit.Hex("#9C9283");
        var chest = ArtKit.Hex("#8A4B2A");
        var green = ArtKit.Hex("#1F9D55");
        var greenDark = ArtKit.Hex("#0E5E3A");
        var wing = ArtKit.Hex("#A39686");
        var wingDark = ArtKit.Hex("#6F6457");
        var shoulder = new Vector2(0.06f, 0.08f);
        if (ShowsFarWing(pose)) p.Wing(shoulder + new Vector2(0.05f, 0.03f), BirdParts.WingAngle(pose, true), 0.5f, 0.25f, wingDark, wingDark.Shade(-0.2f), 3);
        p.Tail(new(-0.28f, 0.02f), new(-0.5f, 0.08f), 0.15f, ArtKit.Hex("#2B2B2B"), ArtKit.Hex("#F4F4F4"));
        p.Body(new(-0.02f, 0), 0.36f, 0.2f, flank, flankShade);
        // Brown chest at the front of the body.
        p.b.Ellipse(new(0.17f, -0.01f), 0.17f, 0.16f, ArtKit.Vertical(0.15f, chest.Shade(0.15f), -0.12f, chest.Shade(-0.2f)), p.ink);
        p.b.Capsule(new(0.17f, 0.03f), new(0.3f, 0.11f), 0.095f, green);
        // The white collar goes over the green neck but before the head, which then covers
        // whatever part of it reaches up that far.
        p.b.Ellipse(new(0.21f, 0.05f), 0.075f, 0.04f, Color.white);
        p.b.Circle(new(0.34f, 0.13f), 0.145f, ArtKit.Vertical(0.28f, green.Shade(0.2f), 0.0f, greenDark), p.ink);
        p.DuckBill(new(0.44f, 0.1f), 0.17f, 0.09f, ArtKit.Hex("#F2C14E"));
        p.Eye(new(0.38f, 0.17f), 0.036f, knockedOut);
        p.Wing(shoulder, BirdParts.WingAngle(pose, false), 0.52f, 0.26f, wing, wingDark, 4, wingDark, ArtKit.Hex("#2E5BFF"));
    }

    static void Chicken(BirdParts p, WingPose pose, bool knockedOut)
    {
        var white = ArtKit.Hex("#FFFFFF");
        var shade = ArtKit.Hex("#E4E8EC");
        var red = ArtKit.Hex("#E63946");
        var yellow = ArtKit.Hex("#FFB703");
        // The legs start at y -0.18 and -0.17, inside the body, and are drawn before it so that
        // their tops are hidden.
        p.Leg(new(0.03f, -0.18f), new(0.07f, -0.37f), yellow);
        p.Leg(new(-0.08f, -0.17f), new(-0.06f, -0.36f), yellow);
        // An upright tail of three feathers: a hen's, not a duck's.
        p.b.Leaf(new(-0.18f, 0.04f), new(-0.42f, 0.36f), 0.13f, ArtKit.Vertical(0.36f, white, 0.04f, shade), p.ink);
        p.b.Leaf(new(-0.18f, 0.02f), new(-0.46f, 0.24f), 0.12f, ArtKit.Vertical(0.24f, white, 0.02f, shade), p.ink);
        p.b.Leaf(new(-0.18f, 0.0f), new(-0.45f, 0.1f), 0.1f, ArtKit.Vertical(0.1f, white, 0.0f, shade), p.ink);
        p.Body(new(-0.02f, -0.02f), 0.29f, 0.24f, white, shade);
        // Each puff is an x, a y and a radius. The comb is drawn before the head, whose top is at
        // 0.2 + 0.13 = 0.33, so the circle hides the comb's lower edge near 0.27.
        var comb = ArtKit.Puffs([new(0.19f, 0.31f, 0.045f), new(0.255f, 0.345f, 0.055f), new(0.325f, 0.32f, 0.045f)], 0.27f, 12);
        p.b.Polygon(comb, ArtKit.Vertical(0.4f, red.Shade(0.2f), 0.27f, red.Shade(-0.1f)), p.ink);
        p.b.Circle(new(0.27f, 0.2f), 0.13f, ArtKit.Vertical(0.33f, white, 0.07f, ArtKit.Hex("#F1F4F7")), p.ink);
        p.b.Ellipse(new(0.37f, 0.09f), 0.035f, 0.055f, ArtKit.Vertical(0.14f, red.Shade(0.15f), 0.04f, red.Shade(-0.2f)), p.ink);
        p.Beak(new(0.37f, 0.18f), 0.1f, 0.07f, yellow);
        p.Eye(new(0.3f, 0.23f), 0.034f, knockedOut);
        // Stubby wings that beat wide, flung up above the back: a hen trying its best.
        float angle = pose switch { WingPose.Up => -95, WingPose.Mid => -30, WingPose.Down => 35, _ => -110 };
        // These angles replace BirdParts.WingAngle: negative raises the wing and positive lowers
        // it, so a beat swings 130 degrees, from -95 to 35. Spread takes the default of -110,
        // higher than any flap frame.
        p.Wing(new(0.0f, 0.1f), angle, 0.3f, 0.2f, white, shade, 3, ArtKit.Hex("#CFD6DD"));
    }

    static void Goose(BirdParts p, WingPose pose, bool knockedOut)
    {
        var grey = ArtKit.Hex("#A7AFB8");
        var greyDark = ArtKit.Hex("#6B7580");
        var belly = ArtKit.Hex("#DDE2E7");
        var neck = ArtKit.Hex("#8D96A0");
        var shoulder = new Vector2(0.0f, 0.08f);
        if (ShowsFarWing(pose)) p.Wing(shoulder + new Vector2(0.05f, 0.03f), BirdParts.WingAngle(pose, true), 0.6f, 0.29f, greyDark, greyDark.Shade(-0.25f), 3);
        p.Tail(new(-0.38f, 0.0f), new(-0.6f, 0.05f), 0.16f, greyDark, ArtKit.Hex("#3E454D"));
        p.Body(new(-0.08f, -0.02f), 0.4f, 0.21f, grey, belly);
        // The neck runs from inside the body to (0.56, 0.26), almost the head centre, so the head
        // circle covers its end. Move the curve's last point along with the head.
        var spine = ArtKit.Cubic(new(0.16f, 0.03f), new(0.34f, 0.04f), new(0.44f, 0.22f), new(0.56f, 0.26f), 10);
        p.b.Taper(spine, 0.17f, 0.1f, 0.12f, ArtKit.Horizontal(0.2f, grey, 0.56f, neck), p.ink);
        p.b.Circle(new(0.57f, 0.27f), 0.1f, ArtKit.Vertical(0.37f, neck.Shade(0.15f), 0.17f, neck.Shade(-0.1f)), p.ink);
        p.DuckBill(new(0.64f, 0.255f), 0.15f, 0.075f, ArtKit.Hex("#F4A259"));
        p.Eye(new(0.6f, 0.295f), 0.03f, knockedOut);
        p.Wing(shoulder, BirdParts.WingAngle(pose, false), 0.62f, 0.3f, grey, greyDark, 5, greyDark);
    }

    static void Owl(BirdParts p, WingPose pose, bool knockedOut)
    {
        var brown = ArtKit.Hex("#9A6240");
        var brownDark = ArtKit.Hex("#6B3F26");
        var tan = ArtKit.Hex("#E9C9A0");
        var chest = ArtKit.Hex("#D8A877");
        var shoulder = new Vector2(-0.12f, 0.0f);
        if (ShowsFarWing(pose)) p.Wing(shoulder + new Vector2(0.05f, 0.04f), BirdParts.WingAngle(pose, true), 0.46f, 0.3f, brownDark, brownDark.Shade(-0.2f), 3);
        p.Tail(new(-0.22f, -0.08f), new(-0.42f, -0.14f), 0.16f, brownDark);
        p.Body(new(-0.02f, -0.04f), 0.28f, 0.27f, brown, brownDark);
        p.b.Ellipse(new(0.06f, -0.1f), 0.17f, 0.16f, ArtKit.Vertical(0.05f, chest, -0.26f, chest.Shade(-0.15f)));
        for (int i = 0; i < 3; i++)
        {
            // Places three chest marks in a zigzag: (0, -0.08), (0.07, -0.14) and (0.14, -0.08),
            // because i % 2 lowers just the middle one.
            var at = new Vector2(0.0f + 0.07f * i, -0.08f - 0.06f * (i % 2));
            // The middle point is a control point that the curve does not reach, so each mark dips
            // 0.0175 below its ends rather than the full 0.035.
            p.b.QuadraticCurve(at + new Vector2(-0.025f, 0.015f), at + new Vector2(0, -0.02f), at + new Vector2(0.025f, 0.015f), 0.014f, brownDark, LineCap.Butt);
        }
        // The wing goes behind the big head: an owl is all face.
        p.Wing(shoulder, BirdParts.WingAngle(pose, false), 0.48f, 0.3f, brown, brownDark, 4, brownDark);
        // Ear tufts, then the big round head with its pale face disc.
        p.b.Polygon([new(-0.06f, 0.3f), new(-0.1f, 0.46f), new(0.04f, 0.36f)], brownDark, p.ink);
        // The lower corners of both tufts lie within 0.2 of the head centre, so the head drawn
        // next hides their bases and leaves the tips at 0.46 showing.
        p.b.Polygon([new(0.17f, 0.36f), new(0.3f, 0.46f), new(0.27f, 0.3f)], brownDark, p.ink);
        p.b.Circle(new(0.1f, 0.2f), 0.2f, ArtKit.Vertical(0.4f, brown.Shade(0.1f), 0.02f, brown.Shade(-0.1f)), p.ink);
        // The two discs overlap between x 0.105 and 0.135 and have no ink, so they read as one
        // face. They centre on 0.12, a little ahead of the head's 0.1, which turns the face
        // towards +x.
        p.b.Ellipse(new(0.05f, 0.2f), 0.085f, 0.1f, tan);
        p.b.Ellipse(new(0.19f, 0.2f), 0.085f, 0.1f, tan);
        var iris = ArtKit.Hex("#FFB703");
        p.Eye(new(0.05f, 0.22f), 0.07f, knockedOut, iris);
        // With radius 0.07 the eyes just meet at x 0.12; the beak follows them and covers the
        // space below that point.
        p.Eye(new(0.19f, 0.22f), 0.07f, knockedOut, iris);
        p.b.Polygon([new(0.1f, 0.17f), new(0.15f, 0.17f), new(0.125f, 0.09f)], ArtKit.Hex("#F2C14E"), p.fine);
    }

    static void Sparrow(BirdParts p, WingPose pose, bool knockedOut)
    {
        var brown = ArtKit.Hex("#A0673D");
        var brownDark = ArtKit.Hex("#5E3B22");
        var belly = ArtKit.Hex("#EADBC4");
        var cap = ArtKit.Hex("#8E8A86");
        var shoulder = new Vector2(0.04f, 0.06f);
        if (ShowsFarWing(pose)) p.Wing(shoulder + new Vector2(0.05f, 0.03f), BirdParts.WingAngle(pose, true), 0.46f, 0.25f, brownDark, brownDark.Shade(-0.2f), 3);
        p.Tail(new(-0.24f, 0.03f), new(-0.52f, 0.1f), 0.14f, brownDark);
        p.Body(new(-0.02f, 0), 0.32f, 0.22f, brown, belly);
        p.b.Circle(new(0.27f, 0.12f), 0.16f, ArtKit.Vertical(0.28f, brown.Shade(0.1f), -0.04f, brown), p.ink);
        // An inner radius of zero makes a filled wedge instead of a ring. The outer radius repeats
        // the head's 0.16, so resize the two together or the cap will no longer fit the head.
        p.b.Arc(new(0.27f, 0.12f), 0.0f, 0.16f, 45, 120, cap);
        p.b.Ellipse(new(0.3f, 0.07f), 0.09f, 0.06f, ArtKit.Hex("#F7F1E8"));
        // The dark bib is centred near the rim of the head and drawn after the pale cheek, so it
        // wins where they overlap and spills over the head's outline.
        p.b.Ellipse(new(0.37f, 0.0f), 0.05f, 0.055f, ArtKit.Hex("#2B2420"));
        p.Beak(new(0.41f, 0.1f), 0.1f, 0.08f, ArtKit.Hex("#6B5A49"));
        p.Eye(new(0.32f, 0.15f), 0.036f, knockedOut);
        p.Wing(shoulder, BirdParts.WingAngle(pose, false), 0.48f, 0.26f, brown.Shade(0.1f), brownDark, 4, brownDark);
    }

    static void Vulture(BirdParts p, WingPose pose, bool knockedOut)
    {
        var dark = ArtKit.Hex("#4A3C3A");
        var darker = ArtKit.Hex("#2A2122");
        var wingTop = ArtKit.Hex("#3A2E2D");
        var wingBottom = ArtKit.Hex("#A39389");
        var fingers = ArtKit.Hex("#857770");
        var pink = ArtKit.Hex("#F28C9B");
        var ruff = ArtKit.Hex("#E3DCCF");
        var shoulder = new Vector2(0.0f, 0.08f);
        if (ShowsFarWing(pose)) p.Wing(shoulder + new Vector2(0.05f, 0.04f), BirdParts.WingAngle(pose, true), 0.6f, 0.32f, darker, wingBottom.Shade(-0.35f), 3);
        p.Tail(new(-0.32f, 0.0f), new(-0.6f, -0.03f), 0.2f, darker);
        p.Body(new(-0.05f, 0), 0.38f, 0.22f, dark, darker);
        var spine = ArtKit.Cubic(new(0.24f, 0.08f), new(0.32f, 0.1f), new(0.38f, 0.18f), new(0.46f, 0.2f), 8);
        p.b.Taper(spine, 0.1f, 0.075f, 0.09f, pink, p.ink);
        // The ruff sits almost on the neck's starting point and is drawn after it, hiding where
        // the bare neck leaves the body.
        p.b.Polygon(ArtKit.Blob(new(0.25f, 0.07f), 0.12f, 0.12f, 14, 0.14f, 7), ruff, p.ink);
        // Drawn at 0.095, slightly inside the 0.1 that Head reports, with the same centre.
        p.b.Circle(new(0.47f, 0.2f), 0.095f, ArtKit.Vertical(0.3f, pink.Shade(0.2f), 0.1f, pink.Shade(-0.1f)), p.ink);
        p.Beak(new(0.53f, 0.2f), 0.13f, 0.08f, ArtKit.Hex("#EADCC0"), hook: 0.05f);
        p.Eye(new(0.49f, 0.23f), 0.03f, knockedOut);
        // A frown over the eye.
        if (!knockedOut) p.b.Line(new(0.45f, 0.275f), new(0.53f, 0.255f), 0.02f, ArtKit.InkColor);
        // The near wing uses the fingered form and its extra colour, while the far wing behind is
        // a plain Wing. Both take their angle from WingAngle and so beat together.
        p.FingeredWing(shoulder, BirdParts.WingAngle(pose, false), 0.6f, 0.34f, wingTop, wingBottom, fingers, 4);
    }
}
