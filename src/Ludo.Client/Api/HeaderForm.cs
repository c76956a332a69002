namespace Ludo.Client.Api;

/// <summary>One form that typed text must have to go into a header; false when the text does not have it.</summary>
internal delegate bool HeaderForm(string? typed, out string headerValue);
