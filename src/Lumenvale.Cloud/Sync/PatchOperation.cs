/*
 * Says what a pushed change does to its key: PushAsync picks Remove for a null value and Replace
 * for any other.
 */
namespace Lumenvale.Cloud.Sync;

public enum PatchOperation
{
    Replace,
    Remove,
}
