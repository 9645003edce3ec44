/*
 * Chooses whether Activate unloads the loaded scenes before building another.
 */
namespace Ombrekko.Platform.Scene;

public enum LoadSceneMode
{
    Single,
    Additive,
}
