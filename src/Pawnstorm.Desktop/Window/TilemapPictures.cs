using System.Numerics;
using Pawnstorm.Engine;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>
/// Textures of whole tilemaps (see TilemapComposition) with the ground lights on them painted in (see
/// GroundLightPainter), drawn as a few large quads. Under software GL a screen of small cell quads costs far
/// more than the same pixels in a few large ones (blocks a quad covers whole are shaded without testing its
/// edges), and a light blended over the ground fills most of the screen a second time. A map's picture is
/// made the first time it is drawn and again when its cells or their tile pictures change; its lit texture
/// when the lights on it change (a room's light comes on). One not drawn for a while is let go. A map without
/// a composition (tiles of different sizes, a tile missing from the library) is drawn a cell at a time, unlit.
/// </summary>
sealed class TilemapPictures : IDisposable
{
    /// <summary>A light as it was painted in: any change to it paints the picture again.</summary>
    internal readonly record struct LightState(GroundLight Light, Matrix4x4 World, Vector2 Size, Pawnstorm.Engine.Color Color);

    public sealed class Picture
    {
        public required TilemapComposition Cells;
        /// <summary>The texture to draw this frame: unlit, or with the lights on it.</summary>
        public Texture2D Texture;
        internal Texture2D? Unlit, Lit;
        /// <summary>The texture drawn at the screen's resolution (see Sharp), and what it was made from.</summary>
        internal RenderTexture2D? Screen;
        internal uint ScreenSource;
        internal int WantW, WantH, SteadyFrames;
        internal LightState[] LitBy = Array.Empty<LightState>();
        internal int Version;
        internal Vector2Int Origin, Size;
        internal long LastDrawn;

        internal void Unload()
        {
            if (Unlit is Texture2D u) Raylib.UnloadTexture(u);
            if (Lit is Texture2D l) Raylib.UnloadTexture(l);
            Unlit = Lit = null;
            DropScreen();
        }

        internal void DropScreen()
        {
            if (Screen is RenderTexture2D rt) Raylib.UnloadRenderTexture(rt);
            Screen = null;
        }
    }

    const int KeepFrames = 600;
    const int MaxPicturePixels = 4096;
    /// <summary>A map's size on screen must hold this many frames before it is drawn again at that size (a
    /// zooming camera would otherwise make one every frame).</summary>
    const int SteadyFramesForScreen = 3;

    readonly Dictionary<Tilemap, Picture> pictures = new();
    /// <summary>Maps drawn a cell at a time, by the version of their cells when that was found.</summary>
    readonly Dictionary<Tilemap, int> cellByCell = new();
    readonly List<Tilemap> dropScratch = new();
    readonly List<LightState> touching = new();
    long frame;

    /// <summary>Once a frame: textures of maps not drawn for a while are let go (their rooms are far away or gone).</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        // A tile missing from the library may have been registered since.
        cellByCell.Clear();
        dropScratch.Clear();
        foreach (var (map, pic) in pictures)
            if (frame - pic.LastDrawn > KeepFrames) dropScratch.Add(map);
        foreach (var map in dropScratch)
        {
            pictures[map].Unload();
            pictures.Remove(map);
        }
    }

    /// <summary>The map's picture with the lights that fall on it, made or made again as needed; null when the
    /// map is drawn a cell at a time.</summary>
    public Picture? Get(Tilemap map, List<GroundLight> lights)
    {
        var pic = Composed(map);
        if (pic == null) return null;
        pic.LastDrawn = frame;
        touching.Clear();
        foreach (var light in lights)
            if (GroundLightPainter.Touches(light, map, pic.Cells.Box))
                touching.Add(new LightState(light, light.GameObject.WorldMatrix, light.Size, light.Color));
        if (touching.Count == 0)
        {
            pic.Unlit ??= TextureCache.Upload(pic.Cells.Image);
            pic.Texture = pic.Unlit.Value;
            return pic;
        }
        if (pic.Lit == null || !Same(touching, pic.LitBy))
        {
            if (pic.Lit is Texture2D old) Raylib.UnloadTexture(old);
            var image = Copy(pic.Cells.Image);
            foreach (var state in touching) GroundLightPainter.Paint(image, map, pic.Cells.Box, state.Light);
            pic.Lit = TextureCache.Upload(image);
            pic.LitBy = touching.ToArray();
        }
        pic.Texture = pic.Lit.Value;
        return pic;
    }

    /// <summary>
    /// The picture drawn to the size it has on screen, for point sampling. Bilinear filtering of the magnified
    /// picture costs software GL about half of the ground's fill; drawn once at the screen's resolution (by
    /// bilinear filtering, so it looks the same) and then copied texel for pixel, the ground costs far less.
    /// False (draw the picture itself) while the size on screen changes, when the picture is not magnified or
    /// not upright on screen, or too large. The texture is upside down (a render target's rows).
    /// </summary>
    public bool Sharp(Picture pic, in ScreenQuad onScreen, in Viewport view, out Texture2D texture)
    {
        texture = default;
        var across = onScreen.TopRight - onScreen.TopLeft;
        var down = onScreen.BottomLeft - onScreen.TopLeft;
        if (MathF.Abs(across.Y) > 0.01f || MathF.Abs(down.X) > 0.01f || across.X <= 0 || down.Y <= 0) return false;
        int w = (int)MathF.Round(across.X * view.Width / Pawnstorm.Engine.Screen.Width);
        int h = (int)MathF.Round(down.Y * view.Height / Pawnstorm.Engine.Screen.Height);
        if (w <= pic.Texture.Width || h <= pic.Texture.Height || w > MaxPicturePixels || h > MaxPicturePixels) return false;
        if (w != pic.WantW || h != pic.WantH)
        {
            pic.WantW = w;
            pic.WantH = h;
            pic.SteadyFrames = 0;
        }
        if (pic.Screen is RenderTexture2D made && made.Texture.Width == w && made.Texture.Height == h && pic.ScreenSource == pic.Texture.Id)
        {
            texture = made.Texture;
            return true;
        }
        if (++pic.SteadyFrames < SteadyFramesForScreen) return false;
        pic.DropScreen();
        pic.Screen = DrawAtSize(pic.Texture, w, h, view);
        pic.ScreenSource = pic.Texture.Id;
        texture = pic.Screen.Value.Texture;
        return true;
    }

    /// <summary>A render target of the texture stretched to w × h (bilinear, no blending: alpha is copied), point
    /// sampled; the logical view is set again after.</summary>
    static RenderTexture2D DrawAtSize(Texture2D source, int w, int h, in Viewport view)
    {
        Rlgl.DrawRenderBatchActive();
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableColorBlend();
        Painter.Quad(source.Id, Painter.RectQuad(0, 0, w, h), 0, 0, 1, 1, new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableFramebuffer();
        WindowRunner.BeginLogical(view);
        return target;
    }

    static bool Same(List<LightState> now, LightState[] painted)
    {
        if (now.Count != painted.Length) return false;
        for (int i = 0; i < now.Count; i++) if (now[i] != painted[i]) return false;
        return true;
    }

    static PixelImage Copy(PixelImage image)
    {
        var copy = new PixelImage(image.Width, image.Height);
        image.Pixels.CopyTo(copy.Pixels, 0);
        return copy;
    }

    Picture? Composed(Tilemap map)
    {
        if (pictures.TryGetValue(map, out var pic))
        {
            if (Current(pic, map)) return pic;
            pic.Unload();
            pictures.Remove(map);
        }
        else if (cellByCell.TryGetValue(map, out int version) && version == map.Version) return null;
        var cells = TilemapComposition.Of(map, SpriteLibrary.Get, MaxPicturePixels);
        if (cells == null)
        {
            cellByCell[map] = map.Version;
            return null;
        }
        cellByCell.Remove(map);
        pic = new Picture { Cells = cells, Version = map.Version, Origin = map.Origin, Size = map.Size };
        pictures[map] = pic;
        return pic;
    }

    static bool Current(Picture pic, Tilemap map)
    {
        if (pic.Version != map.Version || pic.Origin != map.Origin || pic.Size != map.Size) return false;
        foreach (var (key, image) in pic.Cells.Sources)
            if (!ReferenceEquals(SpriteLibrary.Get(key), image)) return false;
        return true;
    }

    public void Dispose()
    {
        foreach (var pic in pictures.Values) pic.Unload();
        pictures.Clear();
        cellByCell.Clear();
    }
}
