/*
 * Checks Sha256 against fixed digests and against the runtime's SHA256, for raw bytes through Hash
 * and for text through HexOf, whose hex must be lowercase.
 */
using System.Security.Cryptography;
using System.Text;
using Trifecta.Platform.Storage;

namespace Trifecta.Platform.Tests.storage;

public sealed class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Known_texts_hash_to_their_published_values(string text, string hex) =>
        Assert.Equal(hex, Sha256.HexOf(text));

    /// <summary>
    /// SHA-256 works on 64-byte blocks and its padding needs at least 9 bytes. So 55 bytes still
    /// fit one block and 56 need a second; 119 and 120 are the same edge one block later.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(4097)]
    public void Every_length_round_a_block_edge_hashes_as_the_runtime_does(int length)
    {
        var data = new byte[length];
        // Seeding with the length gives the same bytes on every run, so a failure can be repeated.
        new Random(length).NextBytes(data);
        var ours = new byte[32];
        Sha256.Hash(data, ours);
        Assert.Equal(SHA256.HashData(data), ours);
    }

    [Fact]
    public void Text_is_hashed_as_its_utf8_bytes() =>
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("Zoë ★ مرحبا"))), Sha256.HexOf("Zoë ★ مرحبا"));
}
