namespace Orvane.Platform.UI;

/// <summary>Which characters an input field accepts.</summary>
public enum InputCharacters
{
    Any,
    /// <summary>Digits, with a minus sign only in front.</summary>
    Integer,
    /// <summary>Digits and one decimal point, with a minus sign only in front.</summary>
    Decimal,
    /// <summary>Letters (any script, Hangul included) and digits.</summary>
    Alphanumeric,
}
