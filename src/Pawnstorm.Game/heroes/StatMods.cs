namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The running buff changes of one stat, each a modifier with its own handle: value = (base + Σ add) × Π mul.
/// Removing a modifier takes out exactly its own part, so overlapping changes may end in any order and the last
/// one to end leaves the stat bit for bit where it was. The stat itself stays a plain field that other code writes
/// too (a kill bonus, the factory's stat copy): a write made while modifiers run moves the base by the same amount,
/// so it outlives them.
/// </summary>
public sealed class StatMods
{
    struct Mod
    {
        public int Id;
        public float Add, Mul;
    }

    readonly List<Mod> mods = new(4);
    float baseValue, written;

    /// <summary>Lowest value the modifiers may bring the stat to.</summary>
    public float Min = float.MinValue;

    public int Count => mods.Count;

    /// <summary>The stat without the modifiers, given its value now.</summary>
    public float Base(float live)
    {
        Rebase(live);
        return baseValue;
    }

    /// <summary>Sets the stat's value without the modifiers and returns its value with them.</summary>
    public float WithBase(float live, float value)
    {
        Rebase(live);
        baseValue = value;
        return Write();
    }

    /// <summary>Adds a modifier under the caller's handle and returns the stat's new value.</summary>
    public float Add(float live, float add, float mul, int id)
    {
        Rebase(live);
        mods.Add(new Mod { Id = id, Add = add, Mul = mul });
        return Write();
    }

    /// <summary>Removes one modifier (a handle already gone changes nothing) and returns the stat's new value.</summary>
    public float Remove(float live, int id)
    {
        Rebase(live);
        for (int i = 0; i < mods.Count; i++)
        {
            if (mods[i].Id != id) continue;
            mods.RemoveAt(i);
            return Write();
        }
        return live;
    }

    public bool Has(int id)
    {
        for (int i = 0; i < mods.Count; i++) if (mods[i].Id == id) return true;
        return false;
    }

    /// <summary>Ends every modifier and returns the stat without them.</summary>
    public float Clear(float live)
    {
        Rebase(live);
        mods.Clear();
        return baseValue;
    }

    /// <summary>Drops every modifier without a value to restore (the unit has just reset its own stats).</summary>
    public void Forget() => mods.Clear();

    /// <summary>The net direction of the modifiers: +1 raised, −1 lowered, 0 none.</summary>
    public int Direction()
    {
        if (mods.Count == 0) return 0;
        float b = baseValue, v = Compute();
        return v > b ? 1 : v < b ? -1 : 0;
    }

    void Rebase(float live)
    {
        if (mods.Count == 0) baseValue = live;
        else if (live != written) baseValue += live - written;
    }

    float Write() => written = mods.Count == 0 ? baseValue : Compute();

    float Compute()
    {
        float add = 0, mul = 1;
        for (int i = 0; i < mods.Count; i++)
        {
            add += mods[i].Add;
            mul *= mods[i].Mul;
        }
        float v = (baseValue + add) * mul;
        return v < Min ? Min : v;
    }
}
