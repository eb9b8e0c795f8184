# Sourced by test.sh (or run as `scripts/postgres.sh start|stop`): starts a throwaway PostgreSQL cluster for the
# service's tests in a temporary folder, on 127.0.0.1 only, and exports its connection string in
# DD_TEST_POSTGRES. As root the cluster runs as the postgres user (the server refuses root); otherwise as you.

DD_PG_PORT="${DD_PG_PORT:-55432}"
DD_PG_DIR=""

dd_pg_bin() {
    local dir
    for dir in $(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V -r); do
        [ -x "$dir/initdb" ] && { printf '%s' "$dir"; return 0; }
    done
    command -v initdb >/dev/null 2>&1 && { dirname "$(command -v initdb)"; return 0; }
    return 1
}

dd_postgres_start() {
    local bin run=()
    export DD_TEST_POSTGRES="Host=127.0.0.1;Port=$DD_PG_PORT;Username=dd;Database=postgres;Pooling=true"
    if ! bin="$(dd_pg_bin)"; then
        dd_say "No PostgreSQL server programs (Debian package postgresql): the PostgreSQL tests cannot run"
        export DD_TEST_POSTGRES=none
        return 0
    fi

    if "$bin/pg_isready" -q -h 127.0.0.1 -p "$DD_PG_PORT" 2>/dev/null; then
        dd_say "PostgreSQL already answers on 127.0.0.1:$DD_PG_PORT: the tests use it"
        return 0
    fi

    if [ "$(id -u)" -eq 0 ]; then
        if ! id postgres >/dev/null 2>&1; then
            dd_say "Running as root and there is no postgres user to run the server as: the PostgreSQL tests cannot run"
            export DD_TEST_POSTGRES=none
            return 0
        fi
        run=(runuser -u postgres --)
    fi

    DD_PG_DIR="$(mktemp -d /tmp/dd-postgres.XXXXXX)"
    chmod 755 "$DD_PG_DIR"
    [ ${#run[@]} -eq 0 ] || chown postgres "$DD_PG_DIR"
    dd_say "Starting a throwaway PostgreSQL on 127.0.0.1:$DD_PG_PORT in $DD_PG_DIR"
    if ! "${run[@]}" "$bin/initdb" -D "$DD_PG_DIR/data" -U dd -A trust --no-sync -E UTF8 >"$DD_PG_DIR/initdb.log" 2>&1 </dev/null \
        || ! "${run[@]}" "$bin/pg_ctl" -D "$DD_PG_DIR/data" -l "$DD_PG_DIR/server.log" -w -t 60 \
            -o "-p $DD_PG_PORT -k $DD_PG_DIR -c listen_addresses=127.0.0.1 -c max_connections=200" start >/dev/null </dev/null; then
        cat "$DD_PG_DIR/initdb.log" "$DD_PG_DIR/server.log" 2>/dev/null | tail -n 20 >&2
        echo "error: the throwaway PostgreSQL did not start" >&2
        return 1
    fi
}

dd_postgres_stop() {
    [ -n "$DD_PG_DIR" ] && [ -d "$DD_PG_DIR/data" ] || return 0
    local bin run=()
    bin="$(dd_pg_bin)" || return 0
    [ "$(id -u)" -ne 0 ] || run=(runuser -u postgres --)
    "${run[@]}" "$bin/pg_ctl" -D "$DD_PG_DIR/data" -m fast -w stop >/dev/null 2>&1 </dev/null || true
    rm -rf "$DD_PG_DIR"
    DD_PG_DIR=""
}

if [ "${BASH_SOURCE[0]}" = "$0" ]; then
    set -euo pipefail
    dd_say() { printf '==> %s\n' "$*"; }
    case "${1:-}" in
        start)
            dd_postgres_start
            echo "$DD_TEST_POSTGRES"
            [ -z "$DD_PG_DIR" ] || echo "stop it with: scripts/postgres.sh stop $DD_PG_DIR"
            ;;
        stop)
            DD_PG_DIR="${2:?the cluster folder start printed}"
            dd_postgres_stop
            ;;
        *) echo "usage: scripts/postgres.sh start | stop DIR" >&2; exit 2 ;;
    esac
fi
