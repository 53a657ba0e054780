using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Shop;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// The gift-code panel: a code typed (or pasted) into the field and confirmed is matched exactly against the
/// gift-code list — case and spaces count. A code not redeemed yet gives its food, is marked redeemed, and both
/// the progress (with the food) and the gift-code list are saved at once, so closing the game keeps the food of
/// every code it keeps redeemed.
/// </summary>
public sealed class LiBao : Component
{
    public const string NoSuchCode = "不存在该礼包...";
    public const string AlreadyRedeemed = "您已经兑换该礼包";
    public const string Redeemed = "成功兑换礼包!!!!!!!!!!";

    public TextField? input1;
    /// <summary>The codes by id; the values are the registry's records themselves, not copies.</summary>
    public readonly Dictionary<string, NaLiBao> foodLiBao = new();
    public GUIItem foodnb = GUIItem.Shared;
    public ShowMisText? mTest;
    /// <summary>The panel the gift icon shows and hides (the input field with its buttons).</summary>
    public SceneObject? panel;
    /// <summary>The gift icon that opens the panel.</summary>
    public Button? icon;
    /// <summary>The upgrade screen, whose food a code adds to while it is open.</summary>
    public GetInFoFromRouge? screen;

    protected override void OnFirstFrame() => ReadCodes();

    /// <summary>Fills the lookup from the gift-code list, in list order; of two records with one id the first is kept.</summary>
    public void ReadCodes()
    {
        foodLiBao.Clear();
        foreach (var code in PlayerDateSaveMgr.libaoDataList)
            if (!foodLiBao.TryAdd(code.id, code))
                Log.Warning($"gift codes: the id \"{code.id}\" appears twice; the first record is used");
    }

    /// <summary>The gift icon: shows the panel, ready for typing, or hides it.</summary>
    public void LiBaoImageClick()
    {
        if (panel == null) return;
        bool show = !panel.ActiveSelf;
        panel.SetActive(show);
        World.Ui.FocusText(show ? input1 : null);
        // A gamepad starts on the on-screen keys; the icon gets the focus back on the way out.
        if (show) World.Ui.SetFocus(panel.GetComponent<Canvas>()?.DefaultSelection);
        else World.Ui.SetFocus(icon);
    }

    /// <summary>The confirm button (and enter in the field).</summary>
    public void InputClick()
    {
        TextCheck(input1?.Text ?? "");
        // Enter left the field: a keyboard player types the next code at once.
        if (panel != null && panel.ActiveInHierarchy && World.Input.Device != InputDevice.Gamepad) World.Ui.FocusText(input1);
    }

    /// <summary>Redeems the code if it is listed and not redeemed yet; true when it was redeemed now.</summary>
    public bool TextCheck(string text)
    {
        if (input1 != null) input1.Text = "";
        if (!foodLiBao.TryGetValue(text, out var code))
        {
            Show(NoSuchCode);
            return false;
        }
        if (code.naLeMa == 1)
        {
            Show(AlreadyRedeemed);
            return false;
        }
        foodnb.food += code.foods;
        var counter = World.FindWithTag(Tags.Fooditem)?.GetComponent<FoodNB>();
        counter?.ResetItem();
        code.naLeMa = 1;
        Show(Redeemed);
        Log.Info($"gift code redeemed: +{code.foods} food");
        KeepFood(code.foods);
        SaveToList();
        return true;
    }

    // The food goes into the saved progress too, not only into the run's: the code is saved redeemed at once, so
    // food that waited for the run's end would be lost with a closed window. The progress is written first: a
    // kill between the two writes leaves the code redeemable again rather than its food lost.
    void KeepFood(int foods)
    {
        if (screen != null && screen.IsOpen) screen.AddFood(foods);
        else
        {
            var list = PlayerDateSaveMgr.rougeLikeDataList;
            if (list.Count == 0) list.Add(PlayerDateSaveMgr.NewProgressRecord());
            list[0].playerFood += foods;
        }
        PlayerDateSaveMgr.SaveRougeLikeDate();
    }

    /// <summary>Writes the lookup's records back into the gift-code list and saves it.</summary>
    public void SaveToList()
    {
        var list = PlayerDateSaveMgr.libaoDataList;
        for (int i = 0; i < list.Count; i++)
            if (foodLiBao.TryGetValue(list[i].id, out var record)) list[i] = record;
        PlayerDateSaveMgr.SaveLiBaoDate();
    }

    void Show(string message)
    {
        if (mTest != null) mTest.SetText(message);
        else Log.Info("message: " + message);
    }
}
