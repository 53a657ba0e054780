using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Pawnstorm.Engine;

public sealed partial class Physics2DWorld
{
    // ---- the solid push-out ------------------------------------------------------------

    /// <summary>Where a collider's centre comes from during the push-out.</summary>
    enum Source : byte
    {
        /// <summary>It does not move (no body, or one that is not pushed): the centre of the snapshot.</summary>
        Fixed,
        /// <summary>Its body's position in the snapshot plus its offset.</summary>
        Follows,
        /// <summary>Its transform, as its body is moved through it.</summary>
        Live,
    }

    /// <summary>A collider's shape in the world for one step: where it is, how large, and what it pushes.</summary>
    struct Shape
    {
        public bool Used, Solid, Box, Dynamic;
        public Source From;
        public Rigidbody2D? BodyRef;
        /// <summary>The body's slot, or -1 (none, or one the world does not move).</summary>
        public int Body;
        public int Layer;
        public Vector2 Offset, Center, Half;
        public float Radius;
    }

    /// <summary>A body's position for one step, when it is kept here and written to its transform once.</summary>
    struct BodyState
    {
        public Vector2 Position;
        public bool Kept, Moved, Dynamic;
        /// <summary>Dynamic, active and enabled at the snapshot: pushed out by its solids this step.</summary>
        public bool Pushed;
    }

    /// <summary>
    /// An axis-aligned box as (x0, y0, -x1, -y1), so that one vector sum tells whether two boxes are apart.
    /// </summary>
    static Vector128<float> Reach(float x0, float y0, float x1, float y1) => Vector128.Create(x0, y0, -x1, -y1);

    static readonly Vector128<float> Everything = Vector128.Create(float.NegativeInfinity);
    static readonly Vector128<float> Nothing = Vector128.Create(float.PositiveInfinity);

    /// <summary>
    /// Boxes further apart than this certainly do not touch: far above the rounding of the pair tests, far
    /// below any gap that matters.
    /// </summary>
    const float ReachMargin = 1e-3f;

    Shape[] shapes = new Shape[256];
    BodyState[] bodyStates = new BodyState[256];
    /// <summary>
    /// Each collider's box as it stands during the push-out (kept up to date as the snapshot moves; boundless
    /// for a collider moved through its transform, empty for one that pushes nothing): most candidates of a
    /// grid cell are turned away on it, without reading their shape.
    /// </summary>
    Vector128<float>[] reach = new Vector128<float>[256];
    /// <summary>The solid colliders that follow each body in the snapshot, as lists threaded through two arrays.</summary>
    int[] firstFollower = new int[256], nextFollower = new int[256];
    /// <summary>How many solid colliders each body holds on its own object, and the first of them.</summary>
    int[] ownSolids = new int[256], ownSolid = new int[256];
    readonly List<(int Body, int Collider)> movers = new();

    /// <summary>
    /// The grid of the step, and a flat snapshot of every collider's shape and every body's position, read once
    /// from the transforms. The push-out then reads and moves the snapshot (a pair test no longer walks world
    /// matrices and parents), and the bodies it moved are written back once. A body is kept in the snapshot only
    /// where that is exact: its parent's world transform is the identity (or it has none), so its position reads
    /// back as written, and all its solid colliders sit on its own object. Other bodies are moved through their
    /// transforms as before. The pairs are visited in the same order, so the result is the same to the bit.
    /// </summary>
    void RebuildGrid()
    {
        gridStale = false;
        grid.Clear();
        if (shapes.Length < colliders.Count)
        {
            int n = Math.Max(colliders.Count, shapes.Length * 2);
            Array.Resize(ref shapes, n);
            Array.Resize(ref reach, n);
            Array.Resize(ref nextFollower, n);
        }
        if (bodyStates.Length < bodies.Count)
        {
            int n = Math.Max(bodies.Count, bodyStates.Length * 2);
            Array.Resize(ref bodyStates, n);
            Array.Resize(ref firstFollower, n);
            Array.Resize(ref ownSolid, n);
            Array.Resize(ref ownSolids, n);
        }
        Array.Fill(firstFollower, -1, 0, bodies.Count);
        Array.Clear(ownSolids, 0, bodies.Count);
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var parent = b.GameObject.Parent;
            bodyStates[i] = new BodyState
            {
                Position = b.Position,
                Kept = parent == null || parent.WorldMatrix == Matrix4x4.Identity,
                Dynamic = b.BodyType == BodyType2D.Dynamic,
                // Read here, while the body is at hand: nothing runs between the snapshot and the push-out.
                Pushed = b.BodyType == BodyType2D.Dynamic && b.IsActiveAndEnabled,
            };
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c == null) continue; // its shape was cleared when it left
            var o = c.GameObject;
            var s = o.LossyScale;
            var offset = new Vector2(c.Offset.X * s.X, c.Offset.Y * s.Y);
            var geom = Snapshot(c, o.Position.XY() + offset, s);
            int body = c.body != null ? c.body.slot : -1;
            if (body >= 0 && !c.IsTrigger)
            {
                if (c.GameObject != c.body!.GameObject) bodyStates[body].Kept = false;
                else if (ownSolids[body]++ == 0) ownSolid[body] = i;
            }
            shapes[i] = new Shape
            {
                Used = true, Solid = !c.IsTrigger, Box = geom.Box, BodyRef = c.body, Body = body, Layer = o.Layer,
                Dynamic = c.body != null && c.body.BodyType == BodyType2D.Dynamic,
                Offset = offset, Center = geom.Center, Half = geom.Half, Radius = geom.Radius,
            };
            geom.Bounds(out var x0, out var y0, out var x1, out var y1);
            reach[i] = Reach(x0, y0, x1, y1);
        }
        // Inserted once every body's keeping is known, in slot order as before, each with its reach: the grid
        // keeps a copy beside its entries (moved with it), so the query turns candidates away in a row.
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] == null) continue;
            ref var sh = ref shapes[i];
            var box = reach[i];
            if (!sh.Dynamic) sh.From = Source.Fixed;
            else sh.From = sh.Solid && sh.Body >= 0 && bodyStates[sh.Body].Kept ? Source.Follows : Source.Live;
            if (!sh.Solid) reach[i] = Nothing;
            else if (sh.From == Source.Live) reach[i] = Everything;
            else if (sh.From == Source.Follows)
            {
                nextFollower[i] = firstFollower[sh.Body];
                firstFollower[sh.Body] = i;
            }
            grid.Insert(i, box.GetElement(0), box.GetElement(1), -box.GetElement(2), -box.GetElement(3), reach[i]);
        }
    }

    /// <summary>
    /// A collider's shape as <see cref="Geom.Of"/> works it out, from a centre and a lossy scale read once (the
    /// same sums: a circle's centre and radius would read the scale up the parents twice more).
    /// </summary>
    static Geom Snapshot(Collider2D c, Vector2 center, Vector3 s) => c switch
    {
        CircleCollider2D cc => new Geom(false, center, cc.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)), default),
        BoxCollider2D bc => new Geom(true, center, 0, new Vector2(MathF.Abs(bc.Size.X * s.X), MathF.Abs(bc.Size.Y * s.Y)) * 0.5f),
        _ => throw new NotSupportedException(c.GetType().Name),
    };

    struct ResolveState : SpatialHash.INearVisitor
    {
        public Physics2DWorld Self;
        public int Mover;
        public void Visit(int handle) => Self.PushOut(Mover, handle);
        public Vector128<float> Probe() => Self.reach[Mover];
        /// <summary>
        /// A candidate whose reach touches the mover's: pushed out (the mover itself needs no call), and the
        /// mover's reach as it stands after that for the next candidates.
        /// </summary>
        public Vector128<float> VisitNear(int handle)
        {
            if (handle != Mover) Self.Resolve(Mover, handle);
            return Self.reach[Mover];
        }
    }

    /// <summary>
    /// Whether two reaches touch: (x0 - mover's x1, y0 - mover's y1, mover's x0 - x1, mover's y0 - y1) all
    /// small or less.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Touch(Vector128<float> other, Vector128<float> mover) =>
        Vector128.LessThanOrEqualAll(other + Vector128.Shuffle(mover, Vector128.Create(2, 3, 0, 1)), Vector128.Create(ReachMargin));

    void ResolveSolids()
    {
        // Only the body's own circle/box colliders push it, in the order of its components. The snapshot
        // found them: a body with one needs no walk of its components.
        movers.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            if (!bodyStates[i].Pushed || ownSolids[i] == 0) continue;
            if (ownSolids[i] == 1) { movers.Add((i, ownSolid[i])); continue; }
            var comps = bodies[i].GameObject.components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Collider2D c && !c.IsTrigger && c.slot >= 0) movers.Add((i, c.slot));
        }
        foreach (var (_, slot) in movers)
        {
            GeomOf(slot).Bounds(out var x0, out var y0, out var x1, out var y1);
            var st = new ResolveState { Self = this, Mover = slot };
            grid.QueryNear(x0, y0, x1, y1, ReachMargin, ref st);
        }
        for (int i = 0; i < bodies.Count; i++)
            if (bodyStates[i].Moved) bodies[i].Position = bodyStates[i].Position;
    }

    /// <summary>
    /// A collider left: its slot's shape is cleared now, once, rather than at every step while the slot lies free
    /// (a crowd leaves thousands of free slots behind).
    /// </summary>
    void ClearShape(int slot)
    {
        if (slot < shapes.Length) shapes[slot] = default;
    }

    /// <summary>A collider's shape now: from the snapshot, or from its transform when its body moves there.</summary>
    Geom GeomOf(int slot)
    {
        ref var sh = ref shapes[slot];
        var center = sh.From switch
        {
            Source.Follows => bodyStates[sh.Body].Position + sh.Offset,
            Source.Live => colliders[slot]!.Center,
            _ => sh.Center,
        };
        return new Geom(sh.Box, center, sh.Radius, sh.Half);
    }

    void PushOut(int mover, int handle)
    {
        if (Touch(reach[handle], reach[mover])) Resolve(mover, handle);
    }

    /// <summary>A pair whose reaches touch: pushed apart if the shapes overlap (kept out of the query's loop).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    void Resolve(int mover, int handle)
    {
        ref var other = ref shapes[handle];
        ref var m = ref shapes[mover];
        if (!other.Used || handle == mover || !other.Solid || other.BodyRef == m.BodyRef) return;
        if (!LayersMeet(m.Layer, other.Layer)) return;
        if (!Penetration(GeomOf(mover), GeomOf(handle), spacing[(m.Layer & 31) * 32 + (other.Layer & 31)], out var push)) return;
        if (other.Dynamic)
        {
            Move(in m, push * 0.5f);
            Move(in other, -(push * 0.5f));
        }
        else Move(in m, push);
    }

    /// <summary>Moves a collider's body by a push, in the snapshot or through its transform.</summary>
    void Move(in Shape shape, Vector2 by)
    {
        if (shape.Body < 0 || !bodyStates[shape.Body].Kept) { shape.BodyRef!.Position += by; return; }
        ref var state = ref bodyStates[shape.Body];
        state.Position += by;
        state.Moved = true;

        for (int f = firstFollower[shape.Body]; f >= 0; f = nextFollower[f])
        {
            GeomOf(f).Bounds(out var x0, out var y0, out var x1, out var y1);
            reach[f] = Reach(x0, y0, x1, y1);
            grid.MoveBox(f, reach[f]);
        }
    }
}
