using System.Security.Cryptography;
using System.Text;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

/// <summary>
/// The signature is the HMAC-SHA256 of the UTF-8 of the operation, a line break and the body: the
/// client and every host must agree on it byte for byte, whatever the body holds.
/// </summary>
public sealed class RequestSignerTests
{
    [Theory]
    [InlineData("rows.saveBatch", "")]
    [InlineData("rows.saveBatch", "{\"rows\":[]}")]
    [InlineData("board.update", "{\"name\":\"h\u00e9ros \u52c7\u8005 \ud83d\ude00\"}")]
    [InlineData("rows.insert", "\udc00{\"lone\":\"halves\"}\ud800")]   // lone surrogate halves at both ends of the body
    [InlineData("op\ud800", "\udc00body")]                               // halves on both sides of the line break stay apart
    public void Signs_the_utf8_of_the_operation_a_line_break_and_the_body(string op, string body)
    {
        const string key = "signature-key";
        string expected = Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(op + "\n" + body)));
        Assert.Equal(expected, RequestSigner.Sign(key, op, body));
        Assert.True(RequestSigner.Verify(key, op, body, expected));
        Assert.False(RequestSigner.Verify(key, op, body + " ", expected));
        Assert.False(RequestSigner.Verify("other-key", op, body, expected));
    }
}
