#!/usr/bin/env bash
# Opens the game's window under a virtual X display, runs 60 frames and saves the last one.
# Fails (never skips) when the window cannot open, the run exits with an error, or the picture is missing.
set -u
cd "$(dirname "$0")/.."

if ! command -v xvfb-run >/dev/null 2>&1; then
    echo "smoke: xvfb-run is not installed (apt-get install -y xvfb)" >&2
    exit 1
fi

data=$(mktemp -d)
shot="$data/smoke.png"
trap 'rm -rf "$data"' EXIT

xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --project src/Gearshift.Desktop -c Release -- \
    --frames 60 --screenshot "$shot" --data-dir "$data"
code=$?

if [ "$code" -ne 0 ]; then
    echo "smoke: the game exited with code $code" >&2
    [ -f "$data/gearshift.log" ] && tail -n 20 "$data/gearshift.log" >&2
    exit 1
fi
if [ ! -s "$shot" ]; then
    echo "smoke: no screenshot was saved at $shot" >&2
    exit 1
fi
# A real PNG starts with its 8-byte signature; an empty or broken file fails here.
if [ "$(head -c 8 "$shot" | od -An -tx1 | tr -d ' \n')" != "89504e470d0a1a0a" ]; then
    echo "smoke: $shot is not a PNG picture" >&2
    exit 1
fi
echo "smoke: window opened, 60 frames drawn, screenshot $(stat -c %s "$shot") bytes"
