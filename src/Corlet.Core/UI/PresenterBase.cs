using Orvane.Platform;

namespace Corlet.UI;

/// <summary>Marks a component that holds a screen's logic and subscriptions.</summary>
public class PresenterBase : Component { }
