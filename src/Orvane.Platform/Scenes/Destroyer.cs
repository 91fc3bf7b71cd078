namespace Orvane.Platform;

/// <summary>The destroy queue: requests take effect at the end of the frame, so objects stay enumerable until then.</summary>
internal sealed class Destroyer(Engine engine)
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Component> components = new();
    private readonly List<(SceneObject Object, double At)> delayed = new();

    public void Destroy(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed || obj.IsDestroying) return;
        if (delay > 0f)
        {
            delayed.Add((obj, engine.Time.Time + delay));
            return;
        }
        obj.IsDestroying = true;
        objects.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed || components.Contains(component)) return;
        components.Add(component);
    }

    public void RunEndOfFrame()
    {
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (!engine.Time.HasReached(delayed[i].At)) continue;
            var obj = delayed[i].Object;
            delayed.RemoveAt(i);
            Destroy(obj, 0f);
        }
        // Destroy hooks may request more destruction; those run in the same pass.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.DestroyNow();
            c.SceneObject.RemoveComponent(c);
        }
        components.Clear();
        for (var i = 0; i < objects.Count; i++) objects[i].DestroyNow();
        objects.Clear();
    }
}
