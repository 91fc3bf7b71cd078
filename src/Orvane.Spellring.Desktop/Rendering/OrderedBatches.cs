namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// Gathers things drawn back to front with blending into as few draw calls as leave the picture unchanged. A thing
/// joins the latest draw of its look (same mesh or sprite, same blending) unless something drawn after that draw
/// overlaps it on screen, since it must cover that; additive things add up in any order, so they never hold each
/// other back. Inside a draw the things keep their order.
/// </summary>
internal sealed class OrderedBatches
{
    /// <summary>How far back a thing looks for a draw to join; the search stops sooner at the first overlap.</summary>
    private const int LookBack = 64;

    private readonly List<OrderedBatch> batches = new(256);

    public int Count { get; private set; }

    public OrderedBatch this[int index] => batches[index];

    public void Clear() => Count = 0;

    /// <param name="item">The caller's index of the thing.</param>
    /// <param name="look">What the draw needs to be the same: the mesh or the sprite.</param>
    /// <param name="style">Blending and culling, as one number.</param>
    /// <param name="capacity">Things one draw can hold.</param>
    public void Add(int item, object look, int style, bool additive, in ScreenRect rect, int capacity)
    {
        for (var i = Count - 1; i >= 0 && i >= Count - LookBack; i--)
        {
            var batch = batches[i];
            if (ReferenceEquals(batch.Look, look) && batch.Style == style && batch.Items.Count < capacity)
            {
                batch.Items.Add(item);
                batch.Rect = batch.Rect.Union(rect);
                return;
            }
            if (!(additive && batch.Additive) && batch.Rect.Overlaps(rect)) break;
        }
        if (Count == batches.Count) batches.Add(new OrderedBatch());
        var added = batches[Count++];
        added.Look = look;
        added.Style = style;
        added.Additive = additive;
        added.Rect = rect;
        added.Items.Clear();
        added.Items.Add(item);
    }
}
