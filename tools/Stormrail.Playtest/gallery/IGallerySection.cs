namespace Stormrail.Playtest;

/// <summary>The screens of one feature. The gallery finds each such class; <c>ShopShots</c> is the section "shop".</summary>
public interface IGallerySection
{
    void Shoot(Gallery gallery);
}
