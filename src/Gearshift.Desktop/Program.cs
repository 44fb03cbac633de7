/*
 * Passes the command-line arguments to the launcher, whose result becomes the process exit code.
 */
using Gearshift.Desktop;

return GameLauncher.Run(args);
