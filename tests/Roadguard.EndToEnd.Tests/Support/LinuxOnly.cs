// Every test here runs the program under Xvfb and reads Unix file modes: an X11 desktop on Linux.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
