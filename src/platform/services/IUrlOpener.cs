namespace Gorodok.Platform.Services; public interface IUrlOpener { bool Open(string url); }
