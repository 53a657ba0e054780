using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// On the squad object: holds the floating-number templates and relays every non-boss enemy death to each
/// hero's kill hooks.
/// </summary>
public sealed class DieZhaoHuanBuff : Component
{
    public QiZiI? qizi;
    public Template? enemyHitUI;
    public Template? qiziHitUI;
    public Template? qiziHealUI;
    public Template? sanDianRaward;
    readonly List<SceneObject> members = new(QiZiMgr.MemberRoom);

    public void DieChuFa()
    {
        GameObject.ChildrenSnapshot(members);
        for (int i = 1; i < members.Count; i++)
        {
            qizi = members[i].GetComponentInChildren<QiZiI>();
            if (qizi == null) continue;
            qizi.DieZhaoHuan();
            qizi.DieJiaGongJi(0);
        }
    }
}
