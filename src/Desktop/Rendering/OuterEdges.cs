using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Finds the triangle edges of a sprite that no other triangle shares, with reusable scratch so that a sprite seen
/// for the first time costs only its result. One per triangle batch, used on the batch's thread.
/// </summary>
internal sealed class OuterEdges
{
    long[] keys = new long[1024];
    int[] sides = new int[1024];
    bool[] outer = new bool[1024];

    /// <summary>
    /// The outer edges in triangle order, as fours (start, end, opposite corner, triangle's first index); each
    /// triangle's edges in the order start-middle, middle-end, end-start.
    /// </summary>
    public int[] Find(Sprite sprite)
    {
        var indices = sprite.indices;
        int vertexCount = sprite.vertices.Length;
        int usable = indices.Length - indices.Length % 3;
        if (keys.Length < usable)
        {
            keys = new long[usable];
            sides = new int[usable];
            outer = new bool[usable];
        }
        // Each side of each triangle under a key that ignores direction; the side's own number rides along.
        int n = 0;
        for (int t = 0; t < usable; t += 3)
        {
            int i0 = indices[t], i1 = indices[t + 1], i2 = indices[t + 2];
            if ((uint)i0 >= (uint)vertexCount || (uint)i1 >= (uint)vertexCount || (uint)i2 >= (uint)vertexCount) continue;
            for (int k = 0; k < 3; k++)
            {
                int a = indices[t + k], b = indices[t + (k + 1) % 3];
                if (a == b) continue;
                keys[n] = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
                sides[n] = t + k;
                n++;
            }
        }
        Array.Clear(outer, 0, usable);
        Array.Sort(keys, sides, 0, n);
        int count = 0;
        for (int i = 0; i < n;)
        {
            int j = i + 1;
            while (j < n && keys[j] == keys[i]) j++;
            if (j - i == 1)
            {
                outer[sides[i]] = true;
                count++;
            }
            i = j;
        }

        var result = new int[count * 4];
        int at = 0;
        for (int side = 0; side < usable; side++)
        {
            if (!outer[side]) continue;
            int t = side - side % 3, k = side % 3;
            result[at] = indices[t + k];
            result[at + 1] = indices[t + (k + 1) % 3];
            result[at + 2] = indices[t + (k + 2) % 3];
            result[at + 3] = t;
            at += 4;
        }
        return result;
    }
}
