/*
 * Names version check outcomes; explicit numbers keep values stable if members are reordered.
 */
namespace Brivel.Game.Backend;

public enum VersionCheckStatus
{
    Other = 0,
    OK = 1,
    NoVersionDocument = 2,
    WrongVersion = 3,
}
