using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>An effect that flies to the squad point at 5 units a second and goes away 2 s after each hand-out.</summary>
public sealed class XuanZhuanY : Component
{
    public const float FlightSpeed = 5f;

    public SceneObject? targer;
    public WaitSeconds twoS = new(2f);

    protected override void OnEnable()
    {
        targer = SceneLinks.Of(World).Point;
        StartSequence(Fly());
        StartSequence(Remove());
    }

    IEnumerator Fly()
    {
        while (true)
        {
            if (targer != null) GameObject.Position = MathUtil.MoveTowards(GameObject.Position, targer.Position, FlightSpeed * Time.DeltaTime);
            yield return null;
        }
    }

    IEnumerator Remove()
    {
        yield return twoS;
        GameObject.SetActive(false);
    }
}
