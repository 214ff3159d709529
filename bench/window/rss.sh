#!/usr/bin/env bash
# Resident memory of the play screen left idle, read from outside (no --stats): VmRSS at 60 s
# and 10 s before the end. usage: bench/window/rss.sh [PROGRAM] [SECONDS]   (default 680)
set -euo pipefail
cd "$(dirname "$0")/../.."
program="${1:-src/desktop/bin/Release/net10.0/numbrella}"
seconds="${2:-680}"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
"$program" prefs set MoreGamesServiceUrl "http://127.0.0.1:9/x" --data-dir "$data" >/dev/null
to_play="wait 7.6; click NewGame_Button; wait 0.3; click Fast_Mode_Btn; wait 0.5; click Next_Button; wait 0.4; click Next_Button; wait 0.4; click Next_Button; wait 0.4; click Next_Button; wait 1.5; click 4_4"
xvfb-run -a -s '-screen 0 1920x1200x24' timeout -s INT "$seconds" "$program" --data-dir "$data" --seed 1 --play "$to_play" >/dev/null 2>&1 &
sleep 5
pid="$(pgrep -f -- "--data-dir $data" | tail -1)"
rss() { awk '/^VmRSS/ {print $2}' "/proc/$pid/status"; }
sleep 55; first="$(rss)"
sleep $((seconds - 70)); last="$(rss)"
echo "resident at 60 s: $first kB, at $((seconds - 10)) s: $last kB, growth $((last - first)) kB"
wait
