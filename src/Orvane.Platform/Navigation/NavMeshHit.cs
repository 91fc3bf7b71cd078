using System.Numerics;

namespace Orvane.Platform.Navigation;

/// <summary>The answer of a mesh query: where, how far from the query point, and for ray casts the wall's normal.</summary>
public readonly record struct NavMeshHit(Vector3 Position, Vector3 Normal, float Distance, bool Hit);
