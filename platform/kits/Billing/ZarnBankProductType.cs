/*
 * Classifies store products; one created without a type is Consumable, the zero value.
 */
namespace Tirbo.Kits.Billing;

public enum ZarnBankProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
