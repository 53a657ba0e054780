using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Autoplay;

/// <summary>
/// The bot's answer to a boss's marked blows: while a live mark covers the squad point or a living hero, the
/// bot lets go of the attack (so the heroes stop chasing the boss into it) and walks the squad to the nearest
/// spot outside every mark, inside the room.
/// </summary>
public sealed class BossDodge
{
    /// <summary>Room kept between a hero and a mark's rim.</summary>
    public float Margin = 0.9f;
    /// <summary>Directions tried around the mark for the safe spot.</summary>
    public int Directions = 12;
    /// <summary>The safe spot keeps this far inside the room's floor.</summary>
    public float WallMargin = 1.5f;

    readonly List<BossTelegraph> marks = new();

    /// <summary>The marks whose blow is still to land.</summary>
    public IReadOnlyList<BossTelegraph> Marks => marks;

    /// <summary>Where to take the squad now, or null when no mark threatens it.</summary>
    public Vector3? SafeSpot(World world, Vector3 point, IReadOnlyList<QiZiI> heroes)
    {
        Collect(world);
        if (marks.Count == 0 || !Threatened(point, heroes)) return null;
        var centre = Centre(point, heroes);
        var room = world.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>()?.RoomAt(marks[0].GameObject.Position);
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var mark in marks)
        {
            var at = mark.GameObject.Position;
            float reach = mark.radius + Margin + 0.5f;
            for (int k = 0; k < Directions; k++)
            {
                float a = k * MathF.Tau / Directions;
                var spot = Inside(room, new Vector3(at.X + reach * MathF.Cos(a), at.Y + reach * MathF.Sin(a), point.Z));
                if (Covered(spot, Margin)) continue;
                float d = Vector3.DistanceSquared(spot, centre);
                if (d < bestDistance) { bestDistance = d; best = spot; }
            }
        }
        return best;
    }

    void Collect(World world)
    {
        marks.Clear();
        var pool = world.Find("Pool:" + BossTemplates.Telegraph.Name);
        if (pool == null) return;
        for (int i = 0; i < pool.ChildCount; i++)
        {
            var o = pool.GetChild(i);
            if (!o.ActiveSelf) continue;
            var mark = o.GetComponent<BossTelegraph>();
            if (mark != null && mark.TimeLeft > 0) marks.Add(mark);
        }
    }

    bool Threatened(Vector3 point, IReadOnlyList<QiZiI> heroes)
    {
        if (Covered(point, Margin)) return true;
        foreach (var h in heroes)
            if (h.Lstate == QiZiI.SurvivalState.Live && Covered(h.GameObject.Position, Margin)) return true;
        return false;
    }

    bool Covered(Vector3 p, float margin)
    {
        foreach (var m in marks) if (m.Covers(p, margin)) return true;
        return false;
    }

    static Vector3 Centre(Vector3 point, IReadOnlyList<QiZiI> heroes)
    {
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var h in heroes)
        {
            if (h.Lstate != QiZiI.SurvivalState.Live) continue;
            sum += h.GameObject.Position;
            n++;
        }
        return n == 0 ? point : sum / n;
    }

    Vector3 Inside(Room? room, Vector3 spot)
    {
        if (room == null) return spot;
        var c = room.GameObject.Position;
        float hx = RoomTemplates.FloorHalfWidth - WallMargin, hy = RoomTemplates.FloorHalfHeight - WallMargin;
        return new Vector3(Math.Clamp(spot.X, c.X - hx, c.X + hx), Math.Clamp(spot.Y, c.Y - hy, c.Y + hy), spot.Z);
    }
}
