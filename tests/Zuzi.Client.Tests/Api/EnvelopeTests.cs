/*
 * Pins the encryption of requests and answers down to the byte. Encrypt seals a record under a key
 * derived from the salt and the current IV, and Decrypt opens an answer under that same key and
 * then takes over the token and IV it names, so the order of calls is part of what is tested.
 * Tests begin with an Encrypt, which puts FirstIv in use, and then feed in FirstAnswer or an
 * answer sealed by SealUnderFirstIv. The plain text of an answer is four parts joined by commas:
 * token, next IV, error flag and Base64 body.
 */
using System.Text;
using Zuzi.Api;

namespace Zuzi.Tests.Api;

/// <summary>
/// The envelope against values worked out apart from the game's code (with the test salt): the first request, the
/// answer that names the next token and IV, the request after it, and the answers that must not be taken over.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class EnvelopeTests : IDisposable
{
    // {"A":1}
    private static readonly byte[] Record = [0x81, 0xA1, 0x41, 0x01];

    // {"Result":true}
    private static readonly byte[] ResultBody = [0x81, 0xA6, .. "Result"u8, 0xC3];

    private static readonly byte[] FirstIv = [.. Enumerable.Range(0, 16).Select(i => (byte)i)];
    /// <summary>
    /// 24 bytes, 0xA0 to 0xB7, so a token cannot be mistaken for a 16-byte IV. Its Base64 is 32
    /// characters without padding.
    /// </summary>
    private static readonly byte[] Token = [.. Enumerable.Range(0xA0, 24).Select(i => (byte)i)];
    private static readonly byte[] NextIv = [.. Enumerable.Range(0x10, 16).Select(i => (byte)i)];

    private readonly ApiTestHost _api = new(new ScriptedTransport());
    private readonly ServerCommunicator _communicator;
    /// <summary>
    /// Counts the fills asked of RandomSource. The first gives FirstIv and later ones give 0xEE
    /// bytes, which lets a test tell a freshly drawn IV from one named by an answer.
    /// </summary>
    private int _randomCalls;

    public EnvelopeTests()
    {
        _communicator = _api.Communicator;
        _communicator.RandomSource = bytes =>
        {
            // The first IV is the table's; any later one is plainly different.
            (_randomCalls++ == 0 ? FirstIv : [.. Enumerable.Repeat((byte)0xEE, 16)]).CopyTo(bytes, 0);
        };
    }

    public void Dispose() => _api.Dispose();

    /// <summary>Each step of sealing a request and of the two exchanges after it, with its expected value.</summary>
    public static TheoryData<string, string> Steps => new()
    {
        { "md5 of salt and iv", "e836b570fb2c029bb586cb26a4ddbe40" },
        { "key", "e836b570fb2c029b" },
        { "cipher text", "3f9e9603eb0d4db0f985478b1b5a6bad1d5deaa3350f51dae0cc96a0ea718aaf" },
        { "body", "AAECAwQFBgcICQoLDA0ODz+elgPrDU2w+YVHixtaa60dXeqjNQ9R2uDMlqDqcYqv" },
        { "form body", "AAECAwQFBgcICQoLDA0ODz%2belgPrDU2w%2bYVHixtaa60dXeqjNQ9R2uDMlqDqcYqv" },
        { "next key", "beef730431696b7a" },
        { "next body", "oKGio6SlpqeoqaqrrK2ur7CxsrO0tba3mUjOycNAb+nFD9SQeEDFeAJT0AfdlQuMJJHr7s/F5QM=" },
        { "next form body", "oKGio6SlpqeoqaqrrK2ur7CxsrO0tba3mUjOycNAb%2bnFD9SQeEDFeAJT0AfdlQuMJJHr7s%2fF5QM%3d" },
    };

    /// <summary>
    /// The key is the first 16 characters of the hex md5, used as ASCII bytes: e836b570fb2c029b out
    /// of e836b570fb2c029bb586cb26a4ddbe40. The body is Base64 of the 16 IV bytes followed by the
    /// cipher text, here 32 bytes or two blocks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void EachStepOfTheChainGivesTheWorkedOutValue(string step, string expected)
    {
        var first = _communicator.Encrypt("account/signIn", Record);
        // Has to be read before Decrypt, because the answer brings a new IV and AesKey then
        // returns the next key.
        var firstKey = Encoding.ASCII.GetString(_communicator.AesKey());
        var cipher = Convert.ToHexStringLower(Convert.FromBase64String(first)[16..]);
        var opened = _communicator.Decrypt(Convert.FromHexString(FirstAnswer));
        var next = _communicator.Encrypt("merge/loadMergeData", Record);
        // The whole chain runs for each row and only the named value is compared, so a failing row
        // shows the first step that went wrong. An unknown name throws, which keeps a mistyped row
        // from passing.
        var actual = step switch
        {
            "md5 of salt and iv" => ServerCommunicator.PhpMd5Hash(TestGateway.Salt + Convert.ToBase64String(FirstIv)),
            "key" => firstKey,
            "cipher text" => cipher,
            "body" => first,
            "form body" => EnvelopeCipher.FormEncode(first),
            "next key" => Encoding.ASCII.GetString(_communicator.AesKey()),
            "next body" => next,
            "next form body" => EnvelopeCipher.FormEncode(next),
            _ => throw new ArgumentOutOfRangeException(nameof(step)),
        };

        Assert.Equal(expected, actual);
        Assert.False(opened.IsErrorResponse);
        Assert.Equal(ResultBody, opened.PackedBody);
    }

    [Fact]
    public void AnAnswerHandsOverItsTokenAndIvAndAResendIsByteIdentical()
    {
        var first = _communicator.Encrypt("account/signIn", Record);
        // With no answer in between, the token and IV stay the same, so sealing the same record
        // again gives the same text.
        Assert.Equal(first, _communicator.Encrypt("account/signIn", Record));
        Assert.Equal(FirstIv, Convert.FromBase64String(first)[..16]);

        // An answer that cannot be opened leaves everything as it was, so the resend is the same bytes again.
        var unreadable = _communicator.Decrypt(new byte[17]);
        Assert.True(unreadable.IsErrorResponse);
        Assert.Empty(unreadable.PackedBody);
        Assert.Equal(first, _communicator.Encrypt("account/signIn", Record));

        _communicator.Decrypt(Convert.FromHexString(FirstAnswer));
        Assert.Equal(Token, _communicator.KeyData!.Token);
        Assert.Equal(NextIv, _communicator.KeyData.IV);
        // Once a token is held, the request starts with its 24 bytes in place of the IV. The new
        // IV is used for sealing but does not lead the body.
        Assert.Equal(Token, Convert.FromBase64String(_communicator.Encrypt("merge/loadMergeData", Record))[..24]);
    }

    [Fact]
    public void AnEmptyTokenResetsTheStateToAFreshRandomIvNotTheOneNamed()
    {
        _communicator.Encrypt("account/signIn", Record);
        // The text starts with a comma, so its token part is empty. NextIv is well formed but must
        // be ignored: the state goes back to having no token and draws a new IV, the 0xEE bytes of
        // the second fill.
        var opened = _communicator.Decrypt(SealUnderFirstIv("," + Convert.ToBase64String(NextIv) + ",0,gaZSZXN1bHTD"));

        Assert.False(opened.IsErrorResponse);
        Assert.Null(_communicator.KeyData!.Token);
        Assert.Equal(Enumerable.Repeat((byte)0xEE, 16), _communicator.KeyData.IV);
        // Without a token the request leads with its IV again, as the very first one did.
        Assert.Equal(_communicator.KeyData.IV, Convert.FromBase64String(_communicator.Encrypt("account/signIn", Record))[..16]);
    }

    /// <summary>The error flag is exactly the text "1".</summary>
    public static TheoryData<string, bool> ErrorFlags => new()
    {
        { "1", true }, { "0", false }, { "", false }, { "true", false }, { " 1", false }, { "1 ", false },
    };

    /// <summary>
    /// The flag is compared as it stands, without trimming or parsing, so " 1" and "true" are no
    /// errors. The body is handed over in both cases, which means an error answer still carries its
    /// content.
    /// </summary>
    [Theory]
    [MemberData(nameof(ErrorFlags))]
    public void OnlyTheFlagOneMarksAnError(string flag, bool isError)
    {
        _communicator.Encrypt("account/signIn", Record);
        var opened = _communicator.Decrypt(SealUnderFirstIv(Convert.ToBase64String(Token) + "," + Convert.ToBase64String(NextIv) + "," + flag + ",gaZSZXN1bHTD"));

        Assert.Equal(isError, opened.IsErrorResponse);
        Assert.Equal(ResultBody, opened.PackedBody);
    }

    /// <summary>Answers that are not taken over: the state stays as it was and the body is empty.</summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "not whole blocks", "" },
        { "wrong padding", "" },
        { "an iv of 15 bytes", Convert.ToBase64String(Token) + "," + Convert.ToBase64String(new byte[15]) + ",0,gaZSZXN1bHTD" },
        { "an iv of 24 bytes", Convert.ToBase64String(Token) + "," + Convert.ToBase64String(new byte[24]) + ",0,gaZSZXN1bHTD" },
    };

    /// <summary>
    /// The two answers with a wrong IV length decrypt properly and name a valid token, yet the
    /// token must stay null: the IV's length has to be checked before anything is stored. A
    /// half-taken answer would leave the client with a key the server does not share.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableAnswerLeavesTheStateAndTheNextRequestUnchanged(string kind, string text)
    {
        var before = _communicator.Encrypt("account/signIn", Record);
        // The text column matters only to the IV rows. 17 bytes is one more than a block, so that
        // body cannot be whole AES blocks.
        var body = kind switch
        {
            "not whole blocks" => new byte[17],
            "wrong padding" => WrongPadding(),
            _ => SealUnderFirstIv(text),
        };

        var opened = _communicator.Decrypt(body);

        Assert.True(opened.IsErrorResponse);
        Assert.Empty(opened.PackedBody);
        Assert.Null(_communicator.KeyData!.Token);
        Assert.Equal(FirstIv, _communicator.KeyData.IV);
        Assert.Equal(before, _communicator.Encrypt("account/signIn", Record));
    }

    /// <summary>Records around the block and Base64 group edges, and one larger than the pooled buffers start.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(200_003)]
    public void ARecordOfAnySizeGoesThereAndBackWhole(int size)
    {
        var record = new byte[size];
        // Seeding with the size gives the same bytes in every run, so a failure can be repeated.
        new Random(size).NextBytes(record);
        // Uses key data of its own instead of the communicator's, with a source that gives FirstIv
        // each time.
        var keyData = new ApiKeyData(bytes => FirstIv.CopyTo(bytes, 0));
        var gateway = new TestGateway();

        var body = System.Text.Encoding.ASCII.GetString(EnvelopeCipher.SealForm(keyData, TestGateway.Salt, "merge/saveMergeData", record));
        // SealForm must equal SealRequest followed by FormEncode. Both run on the same key data,
        // so this also shows that sealing leaves the token and IV alone.
        Assert.Equal(EnvelopeCipher.FormEncode(EnvelopeCipher.SealRequest(keyData, TestGateway.Salt, "merge/saveMergeData", record)), body);
        // The gateway sends the same record back as its answer, so one record tests both
        // directions: opened by the gateway as a request and by OpenAnswer as a body.
        var answer = EnvelopeCipher.OpenAnswer(keyData, TestGateway.Salt, gateway.Answer(body, record));

        var (apiName, sent, _) = gateway.Open(body);
        Assert.Equal("merge/saveMergeData", apiName);
        Assert.Equal(record, sent);
        Assert.Equal(record, answer!.Value.PackedBody);
        Assert.False(answer.Value.IsErrorResponse);
    }

    [Fact]
    public void AnAnswerOfTwoPartsTakesOverTokenAndIvAndThenFails()
    {
        _communicator.Encrypt("account/signIn", Record);

        // Token and IV are stored before the missing flag and body are noticed, so the exception
        // leaves the state already moved on. This differs from an unreadable answer, which returns
        // an error response and changes nothing.
        Assert.Throws<FormatException>(() => _communicator.Decrypt(SealUnderFirstIv(Convert.ToBase64String(Token) + "," + Convert.ToBase64String(NextIv))));
        Assert.Equal(Token, _communicator.KeyData!.Token);
        Assert.Equal(NextIv, _communicator.KeyData.IV);
    }

    [Fact]
    public void AFourthPartKeepsItsCommasAndSoIsNotBase64()
    {
        _communicator.Encrypt("account/signIn", Record);

        // Splitting stops at four parts, so the last one is both Base64 texts with the comma
        // between them. A comma is not a Base64 character, hence the FormatException.
        Assert.Throws<FormatException>(() => _communicator.Decrypt(SealUnderFirstIv(Convert.ToBase64String(Token) + "," + Convert.ToBase64String(NextIv) + ",0,gaZSZXN1bHTD,gaZSZXN1bHTD")));
    }

    [Fact]
    public void TheFormBodyHasNoPlusSlashOrEqualsAndItsEscapesAreLowerCase()
    {
        // Covers the three Base64 characters that need escaping in a form: + becomes %2b, /
        // becomes %2f and = becomes %3d. Encoding writes lower-case hex, while decoding takes
        // either case.
        var form = EnvelopeCipher.FormEncode("a+b/c=d==");

        Assert.Equal("a%2bb%2fc%3dd%3d%3d", form);
        Assert.Equal("a+b/c=d==", EnvelopeCipher.FormDecode(form));
        Assert.Equal("a+b/c=d==", EnvelopeCipher.FormDecode("a%2Bb%2Fc%3Dd%3D%3D"));
    }

    /// <summary>The table's answer to the first request: the token, the next IV, flag 0 and {"Result":true}.</summary>
    private const string FirstAnswer =
        "ba32a9d88acfe78ea5d73232b018877d6ca5ff797b7aa1e5d406b3d37a443e0facaaad6f5210a12a34326dd2c13e9091e2876a93a6482cf25d06d1d392563e5eb95466501530a54a0d1ba187380fafda";

    /// <summary>
    /// Seals a text under the key of the first request. It opens only while the communicator still
    /// holds FirstIv, so a test calls Encrypt once before using it and does not let another answer
    /// through first.
    /// </summary>
    private static byte[] SealUnderFirstIv(string text) =>
        EnvelopeCipher.Seal(EnvelopeCipher.DeriveKey(TestGateway.Salt, FirstIv), FirstIv, Encoding.UTF8.GetBytes(text));

    // One block whose last byte claims 0x20 bytes of padding, more than a block holds.
    private static byte[] WrongPadding()
    {
        var key = EnvelopeCipher.DeriveKey(TestGateway.Salt, FirstIv);
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = key;
        var block = new byte[16];
        block[15] = 0x20;
        // PaddingMode.None encrypts the block as it is. Any other mode would append padding of its
        // own, and the false length in the last byte would no longer be read as padding.
        return aes.EncryptCbc(block, FirstIv, System.Security.Cryptography.PaddingMode.None);
    }
}
