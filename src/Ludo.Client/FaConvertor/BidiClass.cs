namespace Ludo.Client.PersianText;

/// <summary>The few directional kinds a line's characters fall into when it is laid out right to left.</summary>
internal enum BidiClass
{
    /// <summary>Persian, Arabic and other right-to-left letters and punctuation.</summary>
    Rtl,

    /// <summary>Latin and other left-to-right letters.</summary>
    Ltr,

    /// <summary>A digit of any of the three digit sets.</summary>
    Number,

    /// <summary>A character that joins two digits into one number: . , : / + - and the Arabic separators.</summary>
    Separator,

    /// <summary>A character that belongs to an adjacent number: % # ° and currency signs.</summary>
    Terminator,

    /// <summary>Spaces, other punctuation and symbols: they take the direction of their surroundings.</summary>
    Neutral,
}
