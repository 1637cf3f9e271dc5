using System.Net;

namespace Quorvalis.Content;

/// <summary>The outcome of reading one content address: the body, or the response code and the error text.</summary>
public readonly record struct ContentDownload(bool Succeeded, byte[] Body, long ResponseCode, string Error);

/// <summary>
/// Reads content by address, the way packed content is read: http(s) through .NET's HTTP client, file addresses
/// from disk. The call blocks until the bytes are there, as the content readers expect.
/// </summary>
public static class ContentUrlReader
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(30) };

    public static ContentDownload Read(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri))
        {
            return Failed(0, $"\"{address}\" is not an address");
        }

        return uri.Scheme switch
        {
            "http" or "https" => ReadHttp(uri),
            "file" => ReadFile(uri),
            _ => Failed(0, $"Unsupported address scheme {uri.Scheme}"),
        };
    }

    private static ContentDownload ReadHttp(Uri uri)
    {
        try
        {
            using HttpResponseMessage response = Client.GetAsync(uri).GetAwaiter().GetResult();
            if (!response.IsSuccessStatusCode)
            {
                return Failed((long)response.StatusCode, "HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase);
            }

            return new ContentDownload(true, response.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult(), (long)response.StatusCode, string.Empty);
        }
        catch (HttpRequestException e)
        {
            return Failed(e.StatusCode is HttpStatusCode code ? (long)code : 0, e.Message);
        }
        catch (TaskCanceledException e)
        {
            return Failed(0, e.Message);
        }
    }

    private static ContentDownload ReadFile(Uri uri)
    {
        try
        {
            return new ContentDownload(true, ContentFiles.Current.ReadAllBytes(uri.LocalPath), 200, string.Empty);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(404, e.Message);
        }
    }

    private static ContentDownload Failed(long code, string error) => new(false, [], code, error);
}
