/*
 * Turns the world's objects into raylib draw calls, once a frame. Draw sorts the cameras, then
 * walks the scene once to fill the lists of sprites, lines, maps and lights, which every camera of
 * that frame shares. Each camera then draws maps, shadows and the sorted sprites and lines in
 * turn, skipping objects its culling mask leaves out. There is no depth test in this code, so what
 * is drawn later covers what came before, and the order of those passes matters. The lists and the
 * item array are kept between frames and reused.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pawnstorm.Desktop;

/// <summary>
/// Draws the scene graph for each rendering camera, lowest depth first: tilemaps (the ground, lit by the ground
/// lights painted in), the soft shadows, then sprites and lines back to front (sorting layer, then depth along the view, then sorting order).
/// </summary>
sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// One sprite or line waiting to be sorted. Index points into sprites or, when IsLine is set,
    /// into lines. Quad is filled for sprites only, as a line is projected when it is drawn.
    /// </summary>
    struct Item
    {
        public ScreenQuad Quad;
        public float Depth;
        public int Layer, Order, Seq, Index;
        public bool IsLine;
    }

    /// <summary>
    /// Seq differs for each item of a camera, so two items never compare as equal. That matters
    /// because the span sort is not stable and could otherwise swap ties and make them flicker.
    /// </summary>
    static int BackToFront(Item a, Item b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth); // farther first
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return a.Seq.CompareTo(b.Seq); // scene order keeps ties steady from frame to frame
    }

    const float ShadowFlatness = 0.6f;
    static readonly RColor ShadowTint = new(255, 255, 255, 150);
    static readonly Comparison<Item> Order = BackToFront;

    readonly Painter painter;
    readonly TextureCache textures;
    readonly TilemapPictures pictures = new();
    readonly List<GroundLight> lights = new();
    readonly List<Camera> cameras = new();
    readonly List<SpriteRenderer> sprites = new();
    readonly List<LineRenderer> lines = new();
    readonly List<Tilemap> maps = new();
    readonly List<Vector2> linePoints = new();
    readonly List<(Vector2Int Cell, SpriteTexture Tile)> translucentTiles = new();
    /// <summary>
    /// Doubles when full and never shrinks. Entries from itemCount on are leftovers of earlier
    /// passes and must not be read.
    /// </summary>
    Item[] items = new Item[256];
    int itemCount;

    /// <summary>Where the logical screen is drawn in the framebuffer this frame.</summary>
    public Viewport View;

    public SceneRenderer(Painter painter, TextureCache textures)
    {
        this.painter = painter;
        this.textures = textures;
    }

    public void Draw(World world)
    {
        CollectCameras(world);
        // Only the lowest camera's background clears the screen; later cameras draw over what is
        // there. Without a camera the frame is black.
        Raylib.ClearBackground(cameras.Count > 0 ? Painter.ToRaylib(cameras[0].Background) : new RColor(0, 0, 0, 255));
        if (cameras.Count == 0) return;
        sprites.Clear();
        lines.Clear();
        maps.Clear();
        lights.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        SortMaps();
        pictures.NextFrame();
        foreach (var cam in cameras)
        {
            DrawTilemaps(cam);
            DrawShadows(cam);
            DrawSorted(cam);
        }
    }

    void CollectCameras(World world)
    {
        cameras.Clear();
        var all = world.Cameras;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled || !c.Renders) continue;
            // Finds the place from the end, stopping at an equal depth, so cameras of one depth
            // keep the world's order. With depths 0 and 5 in the list, another 0 goes in at index
            // 1.
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > c.Depth) at--;
            cameras.Insert(at, c);
        }
    }

    void Collect(SceneObject o)
    {
        // An inactive object hides its whole subtree, since the walk stops here before reaching
        // the children.
        if (!o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case SpriteRenderer s when s.Enabled && s.Sprite != null: sprites.Add(s); break;
                // A line needs two points to have a segment.
                case LineRenderer l when l.Enabled && l.PositionCount >= 2: lines.Add(l); break;
                case Tilemap m when m.Enabled: maps.Add(m); break;
                case GroundLight g when g.Enabled: lights.Add(g); break;
            }
        }
        for (int i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i));
    }

    /// <summary>
    /// An insertion sort, because it is stable: maps with the same SortingOrder stay in scene
    /// order, which List.Sort does not promise.
    /// </summary>
    void SortMaps()
    {
        for (int i = 1; i < maps.Count; i++)
        {
            var m = maps[i];
            int j = i - 1;
            while (j >= 0 && maps[j].SortingOrder > m.SortingOrder) { maps[j + 1] = maps[j]; j--; }
            maps[j + 1] = m;
        }
    }

    /// <summary>
    /// Each layer is one bit of the mask: layer 3 tests the value 8. The &amp; 31 keeps the shift
    /// within the mask's 32 bits.
    /// </summary>
    static bool Sees(Camera cam, SceneObject o) => (cam.CullingMask & (1 << (o.Layer & 31))) != 0;

    /// <summary>
    /// The ground: each map from its picture, the ground lights on it painted in, in a few large quads (see
    /// TilemapPictures), or else a cell at a time. Opaque ground (most of the screen) is drawn without blending, which software GL fills faster.
    /// </summary>
    void DrawTilemaps(Camera cam)
    {
        foreach (var map in maps)
        {
            if (!Sees(cam, map.GameObject)) continue;
            var picture = pictures.Get(map, lights);
            if (picture != null) DrawPicture(map, picture, cam);
            else DrawCells(map, cam);
        }
    }

    void DrawPicture(Tilemap map, TilemapPictures.Picture picture, Camera cam)
    {
        var world = map.GameObject.WorldMatrix;
        var box = picture.Cells.Box;
        var whole = SpriteProjection.Cells(world, map.CellSize, box.X0, box.Y0, box.X1, box.Y1, cam);
        if (!whole.Overlaps(Screen.Width, Screen.Height)) return;
        var color = Painter.ToRaylib(map.Color);
        // Blending may be left out only if neither the cells nor the map's own tint let anything
        // show through.
        bool opaque = picture.Cells.Opaque && color.A == 255;
        var texture = picture.Texture;
        // The copy at the screen's size is upside down.
        bool flip = pictures.Sharp(picture, whole, View, out var sharp);
        if (flip) texture = sharp;
        float w = box.X1 - box.X0, h = box.Y1 - box.Y0;
        // Queued quads are drawn with the blend state in force when the batch is flushed, so
        // earlier ones must go out before the state changes.
        if (opaque) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); }
        foreach (var r in picture.Cells.Rects)
        {
            var quad = SpriteProjection.Cells(world, map.CellSize, r.X0, r.Y0, r.X1, r.Y1, cam);
            if (!quad.Overlaps(Screen.Width, Screen.Height)) continue;
            // The picture's top row is the box's far (upper y) edge.
            float v0 = (box.Y1 - r.Y1) / h, v1 = (box.Y1 - r.Y0) / h;
            // For a box from y 0 to 10 and a rectangle from 6 to 10, v runs from 0 to 0.4, and
            // flipped from 1 to 0.6.
            if (flip) { v0 = 1 - v0; v1 = 1 - v1; }
            Painter.Quad(texture.Id, quad, (r.X0 - box.X0) / w, v0, (r.X1 - box.X0) / w, v1, color);
        }
        // The opaque quads must be flushed while blending is still off.
        if (opaque) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); }
    }

    /// <summary>A map without a picture: the cells on screen, opaque tiles first without blending, then the
    /// translucent ones (cells of one map never overlap, so the order is the same).</summary>
    void DrawCells(Tilemap map, Camera cam)
    {
        if (!SpriteProjection.VisibleCells(map, cam, out var min, out var max)) return;
        var world = map.GameObject.WorldMatrix;
        var color = Painter.ToRaylib(map.Color);
        bool mapOpaque = color.A == 255;
        translucentTiles.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        string? lastKey = null;
        SpriteTexture tile = default;
        for (int y = min.Y; y <= max.Y; y++)
            for (int x = min.X; x <= max.X; x++)
            {
                var cell = new Vector2Int(x, y);
                var key = map.GetTile(cell);
                if (key == null) continue;
                // Neighbouring cells often share a key, so the lookup is skipped while the same
                // string object comes again. An equal string in another object only costs one more
                // lookup.
                if (!ReferenceEquals(key, lastKey)) { tile = textures.Get(key); lastKey = key; }
                // Put off until blending is back on; a translucent map tint sends all its tiles
                // this way.
                if (!tile.Opaque || !mapOpaque) { translucentTiles.Add((cell, tile)); continue; }
                Painter.Quad(tile.Id, SpriteProjection.Cell(world, map.CellSize, cell, cam), tile.U0, tile.V0, tile.U1, tile.V1, color);
            }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        foreach (var (cell, t) in translucentTiles)
            Painter.Quad(t.Id, SpriteProjection.Cell(world, map.CellSize, cell, cam), t.U0, t.V0, t.U1, t.V1, color);
    }

    void DrawShadows(Camera cam)
    {
        uint shadow = painter.Textures.Shadow.Id;
        foreach (var s in sprites)
        {
            if (!s.CastShadow || !Sees(cam, s.GameObject)) continue;
            var p = s.GameObject.Position;
            // Laid at height 0 whatever the object's own Z, so the shadow stays on the ground when
            // the object rises.
            var quad = SpriteProjection.GroundQuad(new Vector3(p.X, p.Y, 0), s.ShadowSize, s.ShadowSize * ShadowFlatness, cam);
            if (!quad.Overlaps(Screen.Width, Screen.Height)) continue;
            var tint = ShadowTint;
            // The shadow fades with its sprite: at a sprite alpha of 0.5 its own alpha drops from
            // 150 to 75.
            tint.A = (byte)(tint.A * Math.Clamp(s.Color.A, 0, 1));
            Painter.Quad(shadow, quad, 0, 0, 1, 1, tint);
        }
    }

    void DrawSorted(Camera cam)
    {
        itemCount = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!Sees(cam, s.GameObject)) continue;
            var animator = s.GameObject.GetComponent<Animator>();
            // A missing or disabled animator leaves the sprite in its plain pose.
            var pose = animator != null && animator.Enabled ? animator.Pose : AnimPose.Identity;
            var quad = SpriteProjection.Project(s, pose, cam, out float depth);
            if (!quad.Overlaps(Screen.Width, Screen.Height)) continue;
            Add(new Item { Quad = quad, Depth = depth, Layer = s.SortingLayer, Order = s.SortingOrder, Seq = i, Index = i });
        }
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (!Sees(cam, l.GameObject)) continue;
            // A line sorts as a whole by its nearest point: with points at depths 4 and 9 it
            // counts as 4, and so covers a sprite of the same layer at depth 6. Its Layer stays 0.
            float nearest = float.MaxValue;
            for (int p = 0; p < l.PositionCount; p++)
            {
                cam.WorldToScreen(l.WorldPoint(p), out float d);
                nearest = MathF.Min(nearest, d);
            }
            Add(new Item { Depth = nearest, Order = l.SortingOrder, Seq = sprites.Count + i, Index = i, IsLine = true });
        }
        // Sorts only the items of this camera, not the leftovers behind them.
        items.AsSpan(0, itemCount).Sort(Order);
        for (int i = 0; i < itemCount; i++)
        {
            ref var item = ref items[i];
            if (item.IsLine) DrawLine(lines[item.Index], cam);
            else DrawSprite(sprites[item.Index], item.Quad);
        }
    }

    void Add(in Item item)
    {
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[itemCount++] = item;
    }

    void DrawSprite(SpriteRenderer s, in ScreenQuad quad)
    {
        var texture = textures.Get(s.Sprite);
        // Only the part of the quad the texture's visible pixels cover: the transparent margin costs fill.
        var part = SpriteProjection.Trimmed(quad, s.FlipX, s.FlipY, texture.Visible, out float u0, out float v0, out float u1, out float v1);
        Painter.Quad(texture.Id, part, texture.U(u0), texture.V(v0), texture.U(u1), texture.V(v1), Painter.ToRaylib(s.Color));
    }

    /// <summary>A strip of quads along the points, its texture stretched over the length, then scaled and offset.</summary>
    void DrawLine(LineRenderer l, Camera cam)
    {
        linePoints.Clear();
        // The points are in screen pixels from here on, so the lengths and the width below are
        // too.
        for (int p = 0; p < l.PositionCount; p++) linePoints.Add(cam.WorldToScreen(l.WorldPoint(p)));
        float total = 0;
        for (int p = 1; p < linePoints.Count; p++) total += Vector2.Distance(linePoints[p - 1], linePoints[p]);
        // The length is divided by below, so a line with next to none is left out.
        if (total < 1e-3f) return;

        uint texture = l.Texture != null ? textures.GetRepeated(l.Texture) : painter.Textures.Disc.Id;
        bool solid = l.Texture == null;
        // Half the width goes to each side of the points: 0.2 units at 100 pixels per unit gives
        // 10 pixels.
        float half = l.Width * cam.PixelsPerUnit * 0.5f;
        var color = Painter.ToRaylib(l.Color);
        float along = 0;
        for (int p = 0; p + 1 < linePoints.Count; p++)
        {
            var a = linePoints[p];
            var b = linePoints[p + 1];
            float seg = Vector2.Distance(a, b);
            var na = Normal(p) * half;
            var nb = Normal(p + 1) * half;
            // The texture follows distance, not point count: segments of 30 and 70 pixels cover 0
            // to 0.3 and 0.3 to 1.
            float ua = along / total, ub = (along + seg) / total;
            along += seg;
            var quad = new ScreenQuad { TopLeft = a + na, BottomLeft = a - na, BottomRight = b - nb, TopRight = b + nb };
            // All corners sample the middle of the disc, so an untextured line comes out in one
            // flat colour.
            if (solid) Painter.Quad(texture, quad, 0.5f, 0.5f, 0.5f, 0.5f, color);
            else
                Painter.Quad(texture, quad,
                    ua * l.TextureScale.X + l.TextureOffset.X, l.TextureOffset.Y,
                    ub * l.TextureScale.X + l.TextureOffset.X, l.TextureScale.Y + l.TextureOffset.Y, color);
        }
    }

    // The side direction at a point: the average of its segments' normals, so joints do not gape.
    Vector2 Normal(int p)
    {
        // Reads linePoints, so DrawLine must have filled it. An end point has just one segment to
        // go by. Where the line turns straight back on itself the two directions cancel, the
        // result is zero and the strip narrows to nothing there.
        var dir = Vector2.Zero;
        if (p > 0) dir += SafeNormalize(linePoints[p] - linePoints[p - 1]);
        if (p + 1 < linePoints.Count) dir += SafeNormalize(linePoints[p + 1] - linePoints[p]);
        dir = SafeNormalize(dir);
        return new Vector2(-dir.Y, dir.X);
    }

    /// <summary>
    /// Normalizing a zero vector gives NaN, which repeated points would otherwise carry into the
    /// quad's corners.
    /// </summary>
    static Vector2 SafeNormalize(Vector2 v) => v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : Vector2.Zero;

    /// <summary>
    /// The painter and the texture cache were handed in, so they are not disposed here.
    /// </summary>
    public void Dispose() => pictures.Dispose();
}
