namespace Numbrella.Engine.Web;

/// <summary>Turns a picture file into pixels; anything it cannot read is no picture (null), nothing throws.</summary>
public interface IImageDecoder
{
    DecodedPicture? Decode(ReadOnlySpan<byte> file);
}
