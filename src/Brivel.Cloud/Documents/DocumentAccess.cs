/*
 * Tells the access rules whether a document is read or written.
 */
namespace Brivel.Cloud.Documents;

public enum DocumentAccess
{
    Read = 0,
    Write = 1,
}
