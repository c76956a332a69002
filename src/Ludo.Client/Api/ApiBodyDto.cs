namespace Ludo.Client.Api;

/// <summary>The raw JSON body of a request, sent as UTF-8 bytes with the content type "application/json".</summary>
public sealed class ApiBodyDto
{
    public ApiBodyDto(string bodyJsonData) => BodyJsonData = bodyJsonData;

    public string BodyJsonData { get; set; }

    public override string ToString() => $"{BodyJsonData.Length} characters of JSON";
}
