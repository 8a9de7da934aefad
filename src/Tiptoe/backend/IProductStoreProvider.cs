/*
 * Lets callers ask for the active product store.
 */
namespace VunoEssentials.Backend;

public interface IProductStoreProvider
{
    ProductStore GetActiveStore();
}
