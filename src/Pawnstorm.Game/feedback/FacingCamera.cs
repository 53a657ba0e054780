namespace Pawnstorm.Game.Feedback;

/// <summary>Turns the dungeon's units (the children of its object) toward the tilted camera, with a lean of 10 degrees.</summary>
public sealed class FacingCamera : FacingCameraBase
{
    public FacingCamera() : base(10f) { }
}
