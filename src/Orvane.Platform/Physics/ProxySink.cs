using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Orvane.Platform.Physics;

/// <summary>Collects the tree's candidates into a reused list, so box queries allocate nothing.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> results) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => results.Add(item);
}
