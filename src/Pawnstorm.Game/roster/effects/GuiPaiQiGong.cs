using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// A standing beam from its object toward a marker (<see cref="cube"/>): every physics step it looks at most
/// 9 units toward the marker and draws the beam to the first thing there; with nothing in reach the beam stays
/// as drawn last. Its three parts are made for it alone on its first frame (not pooled), shown and hidden with
/// it and destroyed with it.
/// </summary>
public sealed class GuiPaiQiGong : Component
{
    public const float Reach = 9f;

    public Template? beamStart1, beamEnd1, beam1;
    public SceneObject? beamStart, beamEnd, beam;
    public LineRenderer? line;
    public float textureScrollSpeed = 8f;
    public float beamEndOffset = 1f;
    public float textureLengthScale = 3f;
    /// <summary>The marker the beam aims at.</summary>
    public SceneObject? cube;

    SceneObject? lastHit;

    protected override void OnFirstFrame()
    {
        beamStart = beamStart1 != null ? World.Instantiate(beamStart1) : null;
        beamEnd = beamEnd1 != null ? World.Instantiate(beamEnd1) : null;
        beam = beam1 != null ? World.Instantiate(beam1) : null;
        line = beam?.GetComponent<LineRenderer>();
    }

    protected override void OnPhysicsStep()
    {
        if (cube == null) return;
        var from = GameObject.Position;
        var d = cube.Position - from;
        if (!BeamDrawing.Cast(World, from, d, Reach, GameObject, out var hit)) return;
        // What the beam meets, once each time that changes (every step would flood the log).
        var struck = hit.Collider.GameObject;
        if (struck != lastHit) Log.Info(struck.Name);
        lastHit = struck;
        BeamDrawing.ShootBeamInDir(World, from, hit.Point - from, beamStart, beamEnd, line, beamEndOffset, textureLengthScale, textureScrollSpeed, from, GameObject);
    }

    protected override void OnEnable() => ShowParts(true);

    protected override void OnDisable() => ShowParts(false);

    protected override void OnDestroy()
    {
        Destroy(beamStart);
        Destroy(beamEnd);
        Destroy(beam);
    }

    void ShowParts(bool on)
    {
        if (beamStart != null && !beamStart.IsDestroyed) beamStart.SetActive(on);
        if (beamEnd != null && !beamEnd.IsDestroyed) beamEnd.SetActive(on);
        if (beam != null && !beam.IsDestroyed) beam.SetActive(on);
    }

    void Destroy(SceneObject? part)
    {
        if (part != null && !part.IsDestroyed) World.Destroy(part);
    }
}
