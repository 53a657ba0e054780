using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// What the beams share: the ray that finds the first thing in their way (a hero's or an enemy's volume, past
/// the caster's own) and the drawing of a beam from its start to that thing, with its two end glows and a
/// textured line whose texture repeats along the length and scrolls.
/// </summary>
public static class BeamDrawing
{
    /// <summary>The volumes a beam meets: heroes' and enemies' (walls stand only in the 2D world).</summary>
    public static readonly int Mask = (1 << FightLayers.Hero) | (1 << FightLayers.Enemy);
    const float Past = 0.01f;
    const int MaxSkips = 4;

    /// <summary>The first volume along the ray within <paramref name="maxLength"/> that is not part of <paramref name="self"/>.</summary>
    public static bool Cast(World world, Vector3 origin, Vector3 dir, float maxLength, SceneObject? self, out RaycastHit hit)
    {
        hit = default;
        if (dir.LengthSquared() < 1e-10f) return false;
        var unit = Vector3.Normalize(dir);
        float travelled = 0;
        for (int i = 0; i < MaxSkips; i++)
        {
            if (!world.Physics3D.Raycast(new Ray(origin + unit * travelled, unit), out hit, maxLength - travelled, Mask)) return false;
            var o = hit.Collider.GameObject;
            if (self == null || (o != self && !o.IsDescendantOf(self)))
            {
                hit.Distance += travelled;
                return true;
            }
            // Starting inside its own volume, the ray leaves it first.
            travelled += hit.Distance + Past;
        }
        return false;
    }

    /// <summary>
    /// Places a beam from <paramref name="start"/> along <paramref name="dir"/>: to just short of the first thing
    /// it meets, or 100 × <paramref name="dir"/> from <paramref name="missFrom"/> when it meets nothing.
    /// </summary>
    public static void ShootBeamInDir(World world, Vector3 start, Vector3 dir, SceneObject? beamStart, SceneObject? beamEnd,
        LineRenderer? line, float beamEndOffset, float textureLengthScale, float textureScrollSpeed, Vector3 missFrom, SceneObject? self)
    {
        if (line != null)
        {
            while (line.Points.Count > 2) line.Points.RemoveAt(line.Points.Count - 1);
            line.SetPosition(0, start);
        }
        if (beamStart != null) beamStart.Position = start;
        Vector3 end;
        if (Cast(world, start, dir, float.MaxValue, self, out var hit))
        {
            float len = dir.Length();
            var unit = len > 1e-5f ? dir / len : Vector3.Zero;
            end = hit.Point - unit * beamEndOffset;
        }
        else end = missFrom + dir * 100;
        if (beamEnd != null) beamEnd.Position = end;
        if (line == null) return;
        line.SetPosition(1, end);
        line.TextureScale = new Vector2(Vector3.Distance(start, end) / textureLengthScale, 1);
        line.TextureOffset = new Vector2(line.TextureOffset.X - world.Time.DeltaTime * textureScrollSpeed, line.TextureOffset.Y);
    }
}
