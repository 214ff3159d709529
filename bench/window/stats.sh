#!/usr/bin/env bash
# The window's --stats figures for the README table: each scene from a fresh data folder,
# seed 1, under Xvfb with Mesa's software GL on one rasteriser thread.
# usage: bench/window/stats.sh [PROGRAM] [OUT_DIR]   (PROGRAM defaults to the Release build)
set -euo pipefail
cd "$(dirname "$0")/../.."
program="${1:-src/desktop/bin/Release/net10.0/numbrella}"
out="${2:-/tmp/numbrella-stats}"
mkdir -p "$out"
export LP_NUM_THREADS="${LP_NUM_THREADS:-1}"

to_play="wait 7.6; click NewGame_Button; wait 0.3; click Fast_Mode_Btn; wait 0.5; click Next_Button; wait 0.4; click Next_Button; wait 0.4; click Next_Button; wait 0.4; click Next_Button; wait 1.5; click 4_4"

run() { # NAME SECONDS ARGS...: a run of real time, ended by SIGINT like Ctrl+C
  local name="$1" seconds="$2"; shift 2
  local data="$out/$name.data"
  rm -rf "$data"; mkdir -p "$data"
  "$program" prefs set MoreGamesServiceUrl "http://127.0.0.1:9/x" --data-dir "$data" >/dev/null
  xvfb-run -a -s '-screen 0 1920x1200x24' \
    timeout -s INT "$seconds" "$program" --data-dir "$data" --seed 1 --stats "$@" 2>&1 \
    | grep '^stats:' >"$out/$name.txt" || true
  echo "== $name"; cat "$out/$name.txt"
}

# The home screen after the splash; the last 10 s are idle.
run home 20
# The play screen with the timer ticking; the last 10 s are idle.
run play-idle 26 --play "$to_play"
# The reveal of a new board, then two digits that complete row 4 and its flash (fixed 1/60 s frames).
run reveal-flash 60 --frames 1260 --screenshot "$out/reveal-flash.png" \
  --play "$to_play; wait 1; key D3; click 4_0; key D6"
# What a whole frame of the play screen costs: every frame drawn whole; the last 10 s are the play screen.
run play-redraw 30 --redraw-every-frame --play "$to_play"
# Start to the first frame, and one full play screen at 540 x 960 and 1080 x 1920 for comparing pictures.
run first-frame 30 --frames 1 --screenshot "$out/first-frame.png"
run shot-540 60 --frames 900 --screenshot "$out/play-540.png" --play "$to_play"
run shot-1080 90 --frames 900 --width 1080 --height 1920 --screenshot "$out/play-1080.png" --play "$to_play"
