using System.Runtime.InteropServices;

namespace BowAndHook.Engine;

/// <summary>The enabled renderers and cameras of a runtime, for the host to draw.</summary>
internal sealed class RenderRegistry
{
    readonly List<Renderer> renderers = new(512);
    readonly List<ParticleEmitter> emitters = new(16);
    readonly List<Camera> cameras = new(2);

    public IReadOnlyList<Renderer> Renderers => renderers;

    public void Add(Renderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
        if (r is ParticleEmitter p) emitters.Add(p);
    }

    public void Remove(Renderer r)
    {
        int i = r.registryIndex;
        if (i < 0) return;
        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].registryIndex = i;
        renderers.RemoveAt(last);
        r.registryIndex = -1;
        if (r is ParticleEmitter p) emitters.Remove(p);
    }

    public void TickParticles(float dt)
    {
        for (int i = 0; i < emitters.Count; i++) emitters[i].Simulate(dt);
    }

    public void AddCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    public void RemoveCamera(Camera c) => cameras.Remove(c);

    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag("MainCamera")) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Fills the list with the renderers in drawing order (far to near), without allocating.</summary>
    public void SortedForDrawing(List<Renderer> into)
    {
        into.Clear();
        into.AddRange(renderers);
        // A span sort with a cached comparison: List.Sort(IComparer) would wrap the comparer anew every call.
        CollectionsMarshal.AsSpan(into).Sort(DrawOrder);
    }

    static readonly Comparison<Renderer> DrawOrder = static (a, b) =>
    {
        int byDepth = b.SortDepth.CompareTo(a.SortDepth);
        if (byDepth != 0) return byDepth;
        int byOrder = a.sortingOrder.CompareTo(b.sortingOrder);
        return byOrder != 0 ? byOrder : a.serial.CompareTo(b.serial);
    };
}
