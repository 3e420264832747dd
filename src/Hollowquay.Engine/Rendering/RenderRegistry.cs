namespace Hollowquay.Engine;

internal interface IRegistered
{
    int RegistryIndex { get; set; }
}

/// <summary>A list with O(1) add and remove; order is not kept (the renderer sorts).</summary>
internal sealed class Registry<T> where T : class, IRegistered
{
    readonly List<T> _items = new();
    public int Count => _items.Count;
    public T this[int i] => _items[i];

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.RegistryIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return;
        var last = _items[^1];
        _items[i] = last;
        last.RegistryIndex = i;
        _items.RemoveAt(_items.Count - 1);
        item.RegistryIndex = -1;
    }
}

/// <summary>The runtime's drawable things: world renderers, sprite masks and UI canvases.</summary>
public sealed class RenderRegistry
{
    readonly Registry<Renderer2D> _renderers = new();
    readonly Registry<SpriteMask> _masks = new();
    readonly Registry<Canvas> _canvases = new();
    Renderer2D[] _sorted = new Renderer2D[64];
    ulong[] _keys = new ulong[64];
    Canvas[] _sortedCanvases = new Canvas[8];
    ulong[] _canvasKeys = new ulong[8];

    // Draw order is kept until something that changes it happens: a renderer added, removed, shown, hidden or
    // re-sorted. A static scene sorts once.
    int _version, _sortedVersion = -1, _sortedCount;

    internal void Invalidate() => _version++;

    internal void Add(Renderer2D r) { _renderers.Add(r); _version++; }
    internal void Remove(Renderer2D r) { _renderers.Remove(r); _version++; }
    internal void Add(SpriteMask m) => _masks.Add(m);
    internal void Remove(SpriteMask m) => _masks.Remove(m);
    internal void Add(Canvas c) => _canvases.Add(c);
    internal void Remove(Canvas c) => _canvases.Remove(c);

    public int RendererCount => _renderers.Count;

    /// <summary>Visible world renderers, sorted into draw order (back first), in a reused buffer.</summary>
    internal ReadOnlySpan<Renderer2D> SortedRenderers()
    {
        if (_sortedVersion == _version) return _sorted.AsSpan(0, _sortedCount);
        int n = 0;
        if (_sorted.Length < _renderers.Count) { _sorted = new Renderer2D[_renderers.Count * 2]; _keys = new ulong[_renderers.Count * 2]; }
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            _sorted[n] = r;
            _keys[n] = r.SortKey;
            n++;
        }
        Array.Sort(_keys, _sorted, 0, n);
        Array.Clear(_sorted, n, _sortedCount > n ? _sortedCount - n : 0);
        _sortedCount = n;
        _sortedVersion = _version;
        return _sorted.AsSpan(0, n);
    }

    /// <summary>Draw order of the visible world renderers: back first.</summary>
    public IReadOnlyList<Renderer2D> DrawOrder() => SortedRenderers().ToArray();

    internal int ActiveMasks(List<SpriteMask> into)
    {
        into.Clear();
        for (int i = 0; i < _masks.Count; i++) if (_masks[i].IsActiveAndEnabled) into.Add(_masks[i]);
        return into.Count;
    }

    /// <summary>Active canvases, back first.</summary>
    internal ReadOnlySpan<Canvas> SortedCanvases()
    {
        int n = 0;
        if (_sortedCanvases.Length < _canvases.Count) { _sortedCanvases = new Canvas[_canvases.Count * 2]; _canvasKeys = new ulong[_canvases.Count * 2]; }
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            _sortedCanvases[n] = c;
            _canvasKeys[n] = ((ulong)(Math.Clamp(c.SortingOrder, -32768, 32767) + 32768) << 40) | ((ulong)c.Order & 0xFF_FFFF_FFFFUL);
            n++;
        }
        Array.Sort(_canvasKeys, _sortedCanvases, 0, n);
        return _sortedCanvases.AsSpan(0, n);
    }

    public IReadOnlyList<Canvas> CanvasOrder() => SortedCanvases().ToArray();
}
