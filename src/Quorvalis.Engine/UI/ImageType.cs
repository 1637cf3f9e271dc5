using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

/// <summary>How an image's sprite fills its rectangle.</summary>
public enum ImageType
{
    Simple,
    Sliced,
}
