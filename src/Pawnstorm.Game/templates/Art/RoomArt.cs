using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// Sprites of the rooms, painted in code: stone floor tiles in one cool grey-blue palette, darker wall
/// blocks with a lit top edge, wooden doors with iron bands, the colour of the room light, the shop portal and
/// the map marks.
/// </summary>
public static class RoomArt
{
    public const int TilePixels = 32;

    public const string Floor0 = "room.floor.0", Floor1 = "room.floor.1", Floor2 = "room.floor.2", Floor3 = "room.floor.3";
    public const string Corridor = "room.corridor";
    public const string Wall0 = "room.wall.0", Wall1 = "room.wall.1";
    public const string DoorHorizontal = "room.door.h", DoorVertical = "room.door.v";
    public const string Portal = "room.portal";
    public const string SpecialMark = "room.mark.special", BossMark = "room.mark.boss";
    public const string DoorFace = "room.door.face", DoorFront = "room.door.front";

    /// <summary>The upright face of the far wall (a brick face under a lit cap) for a stretch of that many tiles.</summary>
    public static string FaceKey(int tiles) => "room.face." + tiles;
    /// <summary>The near wall's front, hanging below its outer edge, for a stretch of that many tiles.</summary>
    public static string FrontKey(int tiles) => "room.front." + tiles;

    /// <summary>Heights of the far wall's face and of the near wall's front, in world units.</summary>
    public const float FaceHeight = 1.2f, FrontHeight = 0.8f;

    // Palette.
    static readonly Color Stone = new(0.36f, 0.37f, 0.43f);
    static readonly Color Grout = new(0.22f, 0.22f, 0.27f);
    static readonly Color Moss = new(0.30f, 0.42f, 0.30f);
    static readonly Color Pebble = new(0.46f, 0.47f, 0.53f);
    static readonly Color CorridorStone = new(0.30f, 0.30f, 0.35f);
    static readonly Color WallStone = new(0.17f, 0.17f, 0.21f);
    static readonly Color WallTop = new(0.31f, 0.31f, 0.37f);
    static readonly Color Wood = new(0.45f, 0.29f, 0.16f);
    static readonly Color WoodDark = new(0.30f, 0.18f, 0.10f);
    static readonly Color Iron = new(0.55f, 0.56f, 0.60f);
    /// <summary>The warm colour of a lit room's light on its floor.</summary>
    public static readonly Color LightGlow = new(1f, 0.86f, 0.55f);
    static readonly Color PortalInner = new(0.55f, 0.95f, 1f);
    static readonly Color PortalOuter = new(0.55f, 0.35f, 1f);
    static readonly Color Gold = new(1f, 0.82f, 0.25f);
    static readonly Color BossRed = new(0.9f, 0.18f, 0.2f);

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Floor0)) return;
        SpriteLibrary.Register(Floor0, () => FloorTile(0));
        SpriteLibrary.Register(Floor1, () => FloorTile(1));
        SpriteLibrary.Register(Floor2, () => FloorTile(2));
        SpriteLibrary.Register(Floor3, () => FloorTile(3));
        SpriteLibrary.Register(Corridor, CorridorTile);
        SpriteLibrary.Register(Wall0, () => WallTile(0));
        SpriteLibrary.Register(Wall1, () => WallTile(1));
        SpriteLibrary.Register(DoorHorizontal, () => Door(4 * TilePixels, TilePixels, horizontal: true));
        SpriteLibrary.Register(DoorVertical, () => Door(TilePixels, 4 * TilePixels, horizontal: false));
        SpriteLibrary.Register(Portal, PortalRing);
        SpriteLibrary.Register(SpecialMark, Star);
        SpriteLibrary.Register(BossMark, Skull);
        SpriteLibrary.Register(DoorFace, () => Door(4 * TilePixels, Pixels(FaceHeight), horizontal: true));
        SpriteLibrary.Register(DoorFront, () => Front(4, door: true));
        foreach (int tiles in FaceLengths)
        {
            int n = tiles;
            SpriteLibrary.Register(FaceKey(n), () => Face(n));
            SpriteLibrary.Register(FrontKey(n), () => Front(n, door: false));
        }
    }

    /// <summary>The stretches of wall that carry a face: beside a doorway, and a walled-up doorway.</summary>
    public static readonly int[] FaceLengths = { 14, 4 };

    static readonly Color FaceStone = new(0.25f, 0.25f, 0.30f);
    static readonly Color FrontStone = new(0.13f, 0.13f, 0.16f);
    static readonly Color Mortar = new(0.12f, 0.12f, 0.15f);

    static int Pixels(float units) => (int)MathF.Round(units * TilePixels);

    /// <summary>Courses of bricks, each row offset by half a brick, under a lit cap; darker toward the floor.</summary>
    static PixelImage Face(int tiles)
    {
        int w = tiles * TilePixels, h = Pixels(FaceHeight);
        var img = new PixelImage(w, h);
        const int cap = 7, course = 8, brick = 20;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float k = 1f + ((Hash(x, y, 71) % 1000) / 1000f - 0.5f) * 0.1f;
                float depth = 1f - 0.35f * MathF.Max(0, (y - cap) / (float)(h - cap));
                img.Blend(x, y, new Color(FaceStone.R * k * depth, FaceStone.G * k * depth, FaceStone.B * k * depth));
            }
        for (int row = 0; cap + row * course < h; row++)
        {
            int y = cap + row * course;
            img.FillRect(0, y, w, y + 1, Mortar);
            int shift = row % 2 == 0 ? 0 : brick / 2;
            for (int x = shift; x < w; x += brick) img.FillRect(x, y, x + 1, MathF.Min(h, y + course), Mortar);
        }
        img.FillRect(0, 0, w, cap, WallTop);
        img.FillRect(0, 0, w, 1.5f, Color.Lerp(WallTop, Color.White, 0.25f));
        img.FillRect(0, cap - 1, w, cap, Color.Black.WithAlpha(0.45f));
        img.FillRect(0, h - 2, w, h, Color.Black.WithAlpha(0.5f));
        return img;
    }

    /// <summary>The near wall's front: dark stone (or the door's planks) with a lit top edge.</summary>
    static PixelImage Front(int tiles, bool door)
    {
        int w = tiles * TilePixels, h = Pixels(FrontHeight);
        var img = new PixelImage(w, h);
        img.FillRect(0, 0, w, h, door ? WoodDark : FrontStone);
        const int course = 9, brick = 22;
        for (int row = 0; row * course < h; row++)
        {
            int y = row * course;
            int shift = row % 2 == 0 ? 0 : brick / 2;
            if (door) { for (int x = 2; x < w; x += w / 4) img.FillRect(x, 1, x + w / 4 - 3, h - 1, Wood); break; }
            img.FillRect(0, y, w, y + 1, Color.Black.WithAlpha(0.5f));
            for (int x = shift; x < w; x += brick) img.FillRect(x, y, x + 1, MathF.Min(h, y + course), Color.Black.WithAlpha(0.5f));
        }
        img.FillRect(0, 0, w, 2, door ? Iron : WallTop);
        return img;
    }

    /// <summary>A floor tile for a cell: mostly plain stone, some cracked, mossy or pebbled, scattered by a hash.</summary>
    public static string FloorKey(int x, int y)
    {
        uint h = Hash(x, y, 17) % 100;
        return h < 62 ? Floor0 : h < 77 ? Floor1 : h < 90 ? Floor2 : Floor3;
    }

    public static string WallKey(int x, int y) => Hash(x, y, 5) % 4 == 0 ? Wall1 : Wall0;

    // ---- painters ----------------------------------------------------------------------

    static PixelImage FloorTile(int variant)
    {
        var img = Slab(Stone, Grout, 0.06f, 11 + variant);
        const int n = TilePixels;
        switch (variant)
        {
            case 1: // a crack across the slab
                img.Line(6, 9, 14, 15, 1.2f, Grout);
                img.Line(14, 15, 13, 24, 1.2f, Grout);
                img.Line(14, 15, 23, 19, 1f, Grout);
                break;
            case 2: // moss in the grout corner
                img.FillEllipse(5, n - 6, 6, 4, Moss.WithAlpha(0.8f));
                img.FillEllipse(10, n - 3, 4, 2.5f, Moss.WithAlpha(0.7f));
                break;
            case 3: // loose pebbles
                img.FillEllipse(9, 10, 2.5f, 2f, Pebble);
                img.FillEllipse(21, 19, 3f, 2.2f, Pebble);
                img.FillEllipse(15, 25, 1.8f, 1.5f, Pebble);
                break;
        }
        return img;
    }

    static PixelImage CorridorTile()
    {
        var img = Slab(CorridorStone, Grout, 0.05f, 31);
        img.FillRect(0, 0, TilePixels, 2, Grout.WithAlpha(0.5f));
        return img;
    }

    static PixelImage WallTile(int variant)
    {
        const int n = TilePixels;
        var img = Slab(WallStone, Color.Black.WithAlpha(0.6f), 0.05f, 51 + variant);
        img.FillRect(1, 1, n - 1, 7, WallTop); // the lit top of the block
        img.FillRect(1, 7, n - 1, 8, Color.Black.WithAlpha(0.35f));
        if (variant == 1) img.Line(8, 14, 20, 26, 1f, Color.Black.WithAlpha(0.5f));
        else img.FillRect(n / 2 - 0.5f, 8, n / 2 + 0.5f, n - 1, Color.Black.WithAlpha(0.4f)); // brick seam
        return img;
    }

    /// <summary>A stone slab with per-pixel grain and a one-pixel grout border.</summary>
    static PixelImage Slab(Color baseColor, Color grout, float grain, int seed)
    {
        const int n = TilePixels;
        var img = new PixelImage(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float k = 1f + ((Hash(x, y, seed) % 1000) / 1000f - 0.5f) * 2f * grain;
                img.Blend(x, y, new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k));
            }
        img.FillRect(0, 0, n, 1, grout);
        img.FillRect(0, n - 1, n, n, grout);
        img.FillRect(0, 0, 1, n, grout);
        img.FillRect(n - 1, 0, n, n, grout);
        return img;
    }

    static PixelImage Door(int w, int h, bool horizontal)
    {
        var img = new PixelImage(w, h);
        img.FillRect(0, 0, w, h, WoodDark);
        int planks = 4;
        for (int i = 0; i < planks; i++)
        {
            // Planks run across the doorway.
            if (horizontal) img.FillRect(i * w / planks + 1, 2, (i + 1) * w / planks - 1, h - 2, Wood);
            else img.FillRect(2, i * h / planks + 1, w - 2, (i + 1) * h / planks - 1, Wood);
        }
        for (int b = 1; b <= 2; b++)
        {
            // Two iron bands with studs.
            if (horizontal)
            {
                float y = b * h / 3f;
                img.FillRect(0, y - 1.5f, w, y + 1.5f, Iron);
                for (int sx = 6; sx < w; sx += 16) img.FillCircle(sx, y, 2f, Iron);
            }
            else
            {
                float x = b * w / 3f;
                img.FillRect(x - 1.5f, 0, x + 1.5f, h, Iron);
                for (int sy = 6; sy < h; sy += 16) img.FillCircle(x, sy, 2f, Iron);
            }
        }
        img.Outline(Color.Black);
        return img;
    }

    static PixelImage PortalRing()
    {
        const int n = 64;
        var img = new PixelImage(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy) / (n / 2f);
                if (d > 1) continue;
                float ring = MathF.Exp(-MathF.Pow((d - 0.72f) / 0.12f, 2));
                float core = 0.45f * (1 - d);
                float swirl = 0.5f + 0.5f * MathF.Sin(MathF.Atan2(dy, dx) * 3 + d * 9);
                var c = Color.Lerp(PortalInner, PortalOuter, d);
                img.Blend(x, y, c.WithAlpha(MathUtil.Clamp01(ring + core * swirl)));
            }
        return img;
    }

    static PixelImage Star()
    {
        const int n = 64;
        var img = new PixelImage(n, n);
        Shapes.Star(img, n / 2f, n / 2f, 30, 12, Gold);
        img.Outline(Color.Black);
        return img;
    }

    static PixelImage Skull()
    {
        const int n = 64;
        var img = new PixelImage(n, n);
        img.FillCircle(32, 28, 22, BossRed);
        img.FillRect(20, 40, 44, 56, BossRed);
        img.FillEllipse(23, 28, 6, 7, Color.Black);
        img.FillEllipse(41, 28, 6, 7, Color.Black);
        img.FillPolygon(stackalloc (float, float)[] { (32, 36), (28, 43), (36, 43) }, Color.Black);
        for (int t = 0; t < 3; t++) img.FillRect(24 + t * 6, 49, 27 + t * 6, 56, Color.Black);
        img.Outline(Color.Black);
        return img;
    }

    static uint Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }
}
