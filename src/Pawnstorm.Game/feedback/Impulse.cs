using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>Stand-in camera impulses from "ZhenDong1" (light) and "ZhenDong2" (strong); replaced at merge.</summary>
public static class Impulse
{
    public static void Light(Vector3 velocity) => Fire("ZhenDong1", velocity);
    public static void Strong(Vector3 velocity) => Fire("ZhenDong2", velocity);

    static void Fire(string source, Vector3 velocity) =>
        AttackTool.Instance?.World.Find(source)?.GetComponent<ImpulseSource>()?.GenerateImpulse(velocity);
}
