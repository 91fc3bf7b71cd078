using Orvane.Platform;

namespace Corlet.UI;

/// <summary>Holds a screen's widgets and is told by its presenter what to show.</summary>
public class View : Component { }
