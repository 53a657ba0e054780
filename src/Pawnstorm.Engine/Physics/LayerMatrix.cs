namespace Pawnstorm.Engine;

/// <summary>Which of the 32 layers meet each other; all pairs meet until told otherwise.</summary>
public sealed class LayerMatrix
{
    readonly uint[] masks = new uint[32];

    public LayerMatrix() => Array.Fill(masks, uint.MaxValue);

    public void Ignore(int a, int b, bool ignore = true)
    {
        if (ignore) { masks[a] &= ~(1u << b); masks[b] &= ~(1u << a); }
        else { masks[a] |= 1u << b; masks[b] |= 1u << a; }
    }

    public bool Meet(int a, int b) => (masks[a] & (1u << b)) != 0;
}
