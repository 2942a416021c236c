namespace Pindrel.App.Core;

public enum LoginPlatform
{
    Facebook = 0,
    Google = 1,
    Apple = 2,
    Steam = 3,
    Anonymous = 4,
    Email = 5,
}
