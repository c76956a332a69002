namespace Ludo.Engine.UI;

/// <summary>Which characters an input field accepts, and how it shows them.</summary>
public enum InputContentType
{
    Standard,

    /// <summary>Digits with an optional leading minus; Persian and Arabic-Indic digits are stored as ASCII digits.</summary>
    IntegerNumber,

    /// <summary>Latin letters, digits, the symbols an address may hold, and one '@'.</summary>
    EmailAddress,

    /// <summary>Any character, shown as <see cref="InputField.PasswordChar"/>.</summary>
    Password,
}
