namespace Orvane.Platform.Input;

public enum InputActionKind
{
    /// <summary>Pressed or not: started and performed on press, cancelled on release.</summary>
    Button,
    /// <summary>A 2D value: started when it leaves zero, performed on every change, cancelled when it returns to zero.</summary>
    Value2D,
}
