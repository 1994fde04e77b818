/*
 * Holds the raw bytes and decodes them at each read of Text, without a leading byte order mark.
 */
using System.Text;

namespace Zephyrine.Engine;

/// <summary>A server's whole answer.</summary>
public sealed record HttpResponse(int StatusCode, string Message, byte[] Data)
{
    public bool IsSuccess => StatusCode is >= 200 and < 300;

    public string Text => Encoding.UTF8.GetString(Data).TrimStart('\uFEFF');
}
