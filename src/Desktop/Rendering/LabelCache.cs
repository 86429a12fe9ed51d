using BowAndHook.Desktop.Rendering.Fonts;

namespace BowAndHook.Desktop.Rendering;

/// <summary>Where label pictures go to be drawn: GPU textures in the game, a counter in tests.</summary>
internal interface ILabelTextures
{
    uint Upload(LabelBitmap bitmap);
    void Release(uint texture);
}

/// <summary>
/// Label pictures by what decides them (text, pixel size, box and style): a label is rasterised once and drawn from
/// its texture until something in its key changes. Labels that show the same thing share one picture (floating
/// scores). Pictures not drawn for a while are let go.
/// </summary>
internal sealed class LabelCache : IDisposable
{
    /// <summary>Passes (drawings of labels) a picture survives unused; a label shown from a cached layer counts as used.</summary>
    public const int KeptPasses = 90;
    const int SweepEvery = 30;

    public sealed class Entry
    {
        public required LabelBitmap bitmap;
        public uint texture;
        public int lastPass;
    }

    readonly Func<LabelKey, LabelBitmap> render;
    readonly ILabelTextures textures;
    readonly Dictionary<LabelKey, Entry> entries = new();
    readonly List<LabelKey> stale = new();
    int pass;

    public LabelCache(Func<LabelKey, LabelBitmap> render, ILabelTextures textures)
    {
        this.render = render;
        this.textures = textures;
    }

    /// <summary>Pictures drawn since the start.</summary>
    public int renders { get; private set; }

    public int count => entries.Count;

    /// <summary>Whether the label has a picture already.</summary>
    public bool Has(in LabelKey key) => entries.ContainsKey(key);

    public Entry Get(in LabelKey key)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            var bitmap = render(key);
            renders++;
            entry = new Entry { bitmap = bitmap, texture = textures.Upload(bitmap) };
            entries[key] = entry;
        }
        entry.lastPass = pass;
        return entry;
    }

    /// <summary>Whether the next <see cref="EndPass"/> lets unused pictures go.</summary>
    public bool sweepsNext => (pass + 1) % SweepEvery == 0;

    /// <summary>Counts a picture as used in this pass, when there is one.</summary>
    public void Touch(in LabelKey key)
    {
        if (entries.TryGetValue(key, out var entry)) entry.lastPass = pass;
    }

    /// <summary>Marks the end of one drawing of the labels; now and then lets unused pictures go.</summary>
    public void EndPass()
    {
        pass++;
        if (pass % SweepEvery != 0) return;
        foreach (var (key, entry) in entries)
            if (pass - entry.lastPass > KeptPasses) stale.Add(key);
        for (int i = 0; i < stale.Count; i++)
        {
            textures.Release(entries[stale[i]].texture);
            entries.Remove(stale[i]);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) textures.Release(entry.texture);
        entries.Clear();
    }
}
