using Pawnstorm.Engine;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// The teleporter a cleared room opens: the squad point walking in opens the shop board, and the teleporter
/// goes out, so coming back from the board onto the same spot does not open it again. The point, not any
/// hero, takes the squad in: a hero chasing food across it stays in the dungeon.
/// </summary>
public sealed class GetInShop : Component
{
    public const string NoBoardLog = "场景里没有商店 (tag \"Shop\")";

    public ShopManager? shop;

    protected override void OnFirstFrame() => shop ??= World.FindWithTag(Tags.Shop)?.GetComponent<ShopManager>();

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Tags.PointC)) return;
        shop ??= World.FindWithTag(Tags.Shop)?.GetComponent<ShopManager>();
        if (shop == null)
        {
            Log.Warning(NoBoardLog);
            return;
        }
        shop.ShopClick();
        GameObject.SetActive(false);
    }
}
