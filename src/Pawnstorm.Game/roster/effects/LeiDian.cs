using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// A lightning spawner on a skill object: <see cref="SetLei"/> strikes its lightning effect down on the spot;
/// from then on, once <see cref="active"/> is set, the spawner's own object goes away.
/// </summary>
public sealed class LeiDian : Component
{
    public Template? leidian;
    public bool active;

    public void SetLei() => StartSequence(Strike());

    IEnumerator Strike()
    {
        if (leidian != null) PoolManager.Release(leidian, GameObject.Position);
        while (true)
        {
            if (active)
            {
                GameObject.SetActive(false);
                yield break;
            }
            yield return null;
        }
    }
}
