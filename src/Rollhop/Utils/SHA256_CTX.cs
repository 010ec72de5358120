namespace Rollhop;

/// <summary>The running state of a SHA-256 digest: the block buffer, its fill, the message length in bits and the hash words.</summary>
public sealed class SHA256_CTX
{
    public byte[] data = new byte[64];
    public uint datalen;
    public uint[] bitlen = new uint[2];
    public uint[] state = new uint[8];
}
