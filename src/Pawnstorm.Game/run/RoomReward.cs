using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>The scene's handbook reward templates: entry N − 1 is the pick-up of level N.</summary>
public sealed class RoomReward : Component
{
    public List<Template> tuJianRewared = new();
    /// <summary>Kept for the food rewards; nothing drops them yet.</summary>
    public List<Template> foodRewared = new();

    static RoomReward? ins;

    /// <summary>The first holder created in the current world.</summary>
    public static RoomReward? Ins => ins != null && ins.IsAttached && !ins.GameObject.IsDestroyed ? ins : null;

    protected override void OnCreate()
    {
        if (Ins == null || ins!.World != World) ins = this;
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }
}
