/*
 * Passes the command line to Launcher.Run and returns its result as the process exit code.
 */
using Ragbrawl.Desktop;

return Launcher.Run(args);
